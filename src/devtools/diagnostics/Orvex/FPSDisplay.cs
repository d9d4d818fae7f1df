namespace Brimvale.DevTools.Orvex;

/// <summary>Writes the frame rate into a label whenever its whole part changes. Without a label it does nothing.</summary>
public sealed class FPSDisplay : FrameMeter
{
    private int lastFPS;

    public Label? fpsText { get; init; }

    protected override void OnStart() => IsEnabled = fpsText is not null;

    protected override void Refresh()
    {
        if ((int)Fps == lastFPS)
            return;

        lastFPS = (int)Fps;
        fpsText?.Text = $"{lastFPS} FPS";
    }
}
