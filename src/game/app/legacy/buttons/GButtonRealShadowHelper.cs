namespace Brimvale.App;

/// <summary>Takes away the drop shadow of the button on its node while that is pressed.</summary>
public sealed class GButtonRealShadowHelper(Graphic shadow) : Component, IPressHandler
{
    public void OnPress(PointerEvent pointer) => ShowShadow(false);

    public void OnRelease(PointerEvent pointer) => ShowShadow(true);

    private void ShowShadow(bool isShown)
    {
        if (Node is Button { CanInteract: true })
            shadow.IsPainted = isShown;
    }
}
