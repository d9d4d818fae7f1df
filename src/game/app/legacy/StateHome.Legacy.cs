namespace Brimvale.App;

// For a layout whose side buttons crowded the scene on squat screens.
public sealed partial class StateHome
{
    public void HandleButtonContainerSizeByScreenSize()
    {
        var aspect = moveablePanel.Width / moveablePanel.Height;
        Log.Info($"aspect {aspect}, safe area {moveablePanel.Size}");
        if (aspect >= 0.49f)
            LeftButtons.Scale = RightButtons.Scale = new Vector3(aspect > 0.56f ? 0.7f : 0.85f);
    }
}
