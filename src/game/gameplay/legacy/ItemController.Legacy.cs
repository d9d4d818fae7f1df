namespace Brimvale.Gameplay;

// What is left of dragging objects about, which the game does not do.
public partial class ItemController
{
    /// <summary>Where the pointer's ray from the board's camera crosses the upright plane at this depth.</summary>
    public static Vector3 GetWorldPositionOfMouseClickAtZOrder(float z) =>
        GridBoxManager.Ins.mainCamera.ScreenToRay(Input.PointerPosition).AtDepth(z);
}
