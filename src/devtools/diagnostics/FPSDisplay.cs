namespace Brimvale.DevTools;

/// <summary>The frame rate in large white letters, a few lines below the top left corner.</summary>
public sealed class FPSDisplay(Label label) : FrameMeter
{
    public static Label Create()
    {
        var label = CreateLabel(linesToScreen: 40).Pin(Anchor.TopLeft);
        return label.With(new FPSDisplay(label));
    }

    protected override void Refresh() => label.Text = $"\n\n\n({Fps:0.} fps)";
}
