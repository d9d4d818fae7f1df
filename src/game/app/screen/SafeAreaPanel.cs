namespace Brimvale.App;

/// <summary>Shrinks its node to the part of the screen that no notch or rounded corner hides.</summary>
public sealed class SafeAreaPanel : Component
{
    public bool DoneSetSafeArea { get; private set; }

    protected override void OnStart()
    {
        if (Node is UiNode panel && Screen.SafeArea.Size != Screen.Size)
            (panel.AnchorMin, panel.AnchorMax) = (Screen.SafeArea.Min / Screen.Size, Screen.SafeArea.Max / Screen.Size);

        DoneSetSafeArea = true;
    }
}
