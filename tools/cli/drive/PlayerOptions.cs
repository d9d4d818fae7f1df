namespace Brimvale.Tools;

/// <summary>How a <see cref="Player"/>'s game is run.</summary>
public sealed record PlayerOptions
{
    /// <summary>The player's folder; a temporary one when there is none.</summary>
    public string? DataFolder { get; init; }

    public Uri? Server { get; init; }

    /// <summary>The size of the window to draw in; headless when there is none.</summary>
    public WindowSize? Window { get; init; }

    /// <summary>Whether every frame is drawn, and not only those of which a picture is taken.</summary>
    public bool DrawsEveryFrame { get; init; }

    /// <summary>What the names of pictures are relative to.</summary>
    public string PictureFolder { get; init; } = ".";

    public bool PrintsLog { get; init; }

    /// <summary>The web proxy of the device, through which the game reaches every machine but this one.</summary>
    public Uri? Proxy { get; init; }

    /// <summary>The device's locale, such as "tr_TR.UTF-8"; the machine's own when there is none.</summary>
    public string? Locale { get; init; }
}
