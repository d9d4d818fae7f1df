namespace Brimvale.Ui;

/// <summary>One family of the palette, from its lightest colour to its ink, with the sprites that are painted in it.</summary>
public sealed record Tone(Color Light, Color Body, Color Lip, Color Ink, string Button, string Ribbon, string Tag, string Fill)
{
    /// <summary>Green: play, buy, confirm.</summary>
    public static Tone Go { get; } =
        Of(0xBDF85C, 0x5FD023, 0x2A9A1C, 0x13550F, "button-green", "ribbon-green", "tag-green", "progress-fill-green");

    /// <summary>Blue: frames and navigation.</summary>
    public static Tone Info { get; } =
        Of(0x86E1FF, 0x2FA4F7, 0x1763D4, 0x0E2F7C, "button-blue", "ribbon-blue", "tag-blue", "progress-fill-blue");

    /// <summary>Orange: gifts, and a normal level.</summary>
    public static Tone Gift { get; } =
        Of(0xFFD95E, 0xFF9F1C, 0xE5620C, 0x7E2D06, "button-orange", "ribbon-normal", "tag-orange", "progress-fill-gold");

    /// <summary>Red: lives, leaving, and a hard level.</summary>
    public static Tone Danger { get; } =
        Of(0xFF958A, 0xF93F4F, 0xC2153B, 0x700B2A, "button-red", "ribbon-hard", "tag", "progress-fill-red");

    /// <summary>Red, on a ribbon without the flames of a hard level.</summary>
    public static Tone Loss { get; } = Danger with { Ribbon = "ribbon-red" };

    /// <summary>Purple: magic, and a super-hard level.</summary>
    public static Tone Magic { get; } =
        Of(0xE0A9FF, 0xA557F3, 0x6B2BC9, 0x371275, "button-purple", "ribbon-super-hard", "tag-purple", "progress-fill-purple");

    /// <summary>Gold: rewards.</summary>
    public static Tone Gold { get; } =
        Of(0xFFF48F, 0xFFC928, 0xEE8A0C, 0x853C08, "button-orange", "ribbon-normal", "tag-orange", "progress-fill-gold");

    /// <summary>Grey: locked and disabled.</summary>
    public static Tone Locked { get; } =
        Of(0xE4E9F3, 0xAEB8CE, 0x7782A3, 0x3A4263, "button-grey", "ribbon-blue", "tag-blue", "progress-fill-blue");

    /// <summary>White text outlined in this tone's ink.</summary>
    public TextStyle Text(float size) => new TextStyle(size, Color.White).Inked(Ink);

    private static Tone Of(int light, int body, int lip, int ink, string button, string ribbon, string tag, string fill) =>
        new(Color.Hex(light), Color.Hex(body), Color.Hex(lip), Color.Hex(ink), button, ribbon, tag, fill);
}
