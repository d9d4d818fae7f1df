namespace Brimvale.Ui;

/// <summary>Every colour, text style and spacing of the game's screens, for a canvas of 1080 by 1920.</summary>
public static class Theme
{
    public const float ScreenMargin = 36;
    public const float CardGap = 18;
    public const float Gap = 32;
    public const float PanelWidth = 960;
    public const float PanelInset = 84;
    public const float PanelContentWidth = PanelWidth - 2 * PanelInset;

    public static readonly Color Cream = Color.Hex(0xFFF9EA);
    public static readonly Color Sand = Color.Hex(0xF4DAAC);
    public static readonly Color Cocoa = Color.Hex(0x7A4420);
    public static readonly Color Toffee = Color.Hex(0x94592A);
    public static readonly Color Navy = Color.Hex(0x0E2F7C);
    public static readonly Color Midnight = Color.Hex(0x0C1448);
    public static readonly Color Veil = Color.Hex(0x121660, 0.76f);

    /// <summary>Warnings and confirmations written on cream.</summary>
    public static readonly Color Bad = Tone.Danger.Lip;
    public static readonly Color Good = Tone.Go.Lip;

    /// <summary>An amount that a bonus has raised.</summary>
    public static readonly Color Bonus = Color.Hex(0xFFEB04);
    public static readonly Color Frost = Color.Hex(0x07ACFF);

    /// <summary>Backdrops, from the top down.</summary>
    public static readonly Color[] BoardSky =
        [Color.Hex(0x33248F), Color.Hex(0x2C46A8), Color.Hex(0x1B7BAE), Color.Hex(0x16A5A8)];

    public static readonly Color[] PageSky = [Color.Hex(0x3A2A9C), Color.Hex(0x2A2A88), Color.Hex(0x1B3C8E)];

    /// <summary>Gold capitals for praise and big prizes.</summary>
    public static readonly TextStyle Cheer = new(156, Color.White) { Finish = TextFinish.Cheer, Ink = Color.Hex(0x5A1A08) };

    // White with an outline, for blue, dark and pictured grounds.
    public static readonly TextStyle Title = Outlined(92);
    public static readonly TextStyle Heading = Outlined(54);
    public static readonly TextStyle Text = Outlined(44);
    public static readonly TextStyle Small = Outlined(34);

    // Brown with no outline, for cream panels, cards and wells.
    public static readonly TextStyle Value = new(70, Cocoa);
    public static readonly TextStyle Subheading = new(48, Cocoa);
    public static readonly TextStyle Body = new(44, Cocoa);
    public static readonly TextStyle Caption = new(36, Toffee);
    public static readonly TextStyle Footnote = new(28, Toffee) { Weight = FontWeight.Bold };

    /// <summary>Lighter, for long reading: chat, terms, descriptions.</summary>
    public static readonly TextStyle Prose = new(38, Cocoa) { Weight = FontWeight.Bold };

    public static readonly TextStyle Counter = new(50, Navy);

    static Theme() => TextStyle.Highlights["tut"] = Tone.Gift.Lip;

    private static TextStyle Outlined(float size) => new TextStyle(size, Color.White).Inked(Navy);
}
