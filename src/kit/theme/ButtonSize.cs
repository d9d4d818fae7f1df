namespace Brimvale.Ui;

/// <summary>The sizes of text buttons. Any of them may be made wider or narrower.</summary>
public sealed record ButtonSize(float Width, float Height, float FontSize)
{
    /// <summary>The one main action of a screen.</summary>
    public static ButtonSize Big { get; } = new(600, 190, 90);

    /// <summary>Two fit side by side in a dialog.</summary>
    public static ButtonSize Medium { get; } = new(380, 144, 62);

    public static ButtonSize Small { get; } = new(280, 108, 50);

    public static ButtonSize Tiny { get; } = new(240, 92, 44);
}
