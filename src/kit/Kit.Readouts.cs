namespace Brimvale.Ui;

public static partial class Kit
{
    /// <summary>A cream pill for coins, lives and the like. Its icon hangs about half its height beyond its left edge.</summary>
    public static Counter Counter(string icon, string text = "", bool hasPlus = false, float width = 330, float height = 92) =>
        new(icon, text, new Vector2(width, height), hasPlus, isDark: false);

    /// <summary>A dark pill with a clock.</summary>
    public static Counter Timer(string text = "", float width = 256, float height = 80) =>
        new("clock", text, new Vector2(width, height), hasPlus: false, isDark: true);

    /// <summary>A few words on a dark pill.</summary>
    public static Plate Pill(string text, float height = 70) =>
        new("counter-pill-dark", text, Theme.Text.Inked(Theme.Midnight).Sized(height * 0.57f), height, lip: 0.07f);

    /// <summary>A few words on a lacquered tag, red unless told otherwise.</summary>
    public static Plate Tag(string text, Tone? tone = null, float height = 66) =>
        new((tone ??= Tone.Danger).Tag, text, tone.Text(height / 2), height, lip: 0.14f);

    public static Badge Badge(string text = "!", float size = 72) => new(text, size);

    public static StatTile Stat(string icon, string caption, string value = "") => new(icon, caption, value);

    public static Reward Reward(string icon, string amount, float size = 112) => new(icon, amount, size);

    public static Portrait Portrait(float size = 140) => new(size);

    /// <summary>Gold unless told otherwise, and as wide as its parent unless given a width.</summary>
    public static ProgressBar Bar(Tone? tone = null, float height = 68) => new ProgressBar(tone ?? Tone.Gold, height).FillWidth();
}
