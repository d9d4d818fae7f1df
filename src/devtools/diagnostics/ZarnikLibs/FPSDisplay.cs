/*
 * Writes the averaged frame time and the rate worked out from it into one label, and picks the
 * label's colour by the rate.
 */
namespace Brimvale.DevTools.ZarnikLibs;

/// <summary>The frame time and rate in the top right corner, coloured by how good they are.</summary>
public sealed class FPSDisplay(Label label) : FrameMeter
{
    private static readonly Color DebugColorRed = Color.Hex(0xFD6868);
    private static readonly Color DebugColorYellow = Color.Hex(0xFDFF6B);
    private static readonly Color DebugColorGreen = Color.Hex(0x39FF70);

    public static Label Create()
    {
        var label = CreateLabel(linesToScreen: 60).Pin(Anchor.TopRight);
        return label.With(new FPSDisplay(label));
    }

    /// <summary>
    /// Both limits are inclusive: 50 is green, 35 is red, and 35.5 or 49.9 is yellow.
    /// </summary>
    public static Color GetFPSColor(float fps) => fps switch
    {
        >= 50 => DebugColorGreen,
        <= 35 => DebugColorRed,
        _ => DebugColorYellow,
    };

    /// <summary>
    /// An average of 0.025 s gives "25.0 ms (40 fps)" in yellow.
    /// </summary>
    protected override void Refresh() =>
        (label.Text, label.Color) = (FormattableString.Invariant($"{deltaTime * 1000:0.0} ms ({Fps:0.} fps)"), GetFPSColor(Fps));
}
