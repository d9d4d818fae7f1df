namespace Brimvale.Framework;

// Mail, colours, letters and tweens, for the older code.
public static partial class Utilities
{
    private const int Letters = 26;

    public static string MyEscapeURL(string text) => Uri.EscapeDataString(text);

    public static void SendEmail(string subject, string userId, bool adsRemoved) =>
        PlayerMail.SendSupportRequest(subject, userId, adsRemoved);

    public static Color InvertColor(Color color) => new(1 - color.R, 1 - color.G, 1 - color.B, color.A);

    public static Color CreateRandomColor() => new(SharedRandom.Value, SharedRandom.Value, SharedRandom.Value);

    public static Color ConvertToGrayScale(Color color) =>
        Color.Grey(0.299f * color.R + 0.587f * color.G + 0.114f * color.B).WithAlpha(color.A);

    /// <summary>A spreadsheet's column: 1 is "A" and 27 is "AA".</summary>
    public static string IntToLetters(int number) =>
        number <= 0 ? "" : IntToLetters((number - 1) / Letters) + (char)('A' + (number - 1) % Letters);

    /// <summary>Restarts, with their delays, the tweens that have this target or id.</summary>
    public static void PlayAnimation(object targetOrId) => Tween.RestartAll(targetOrId);

    public static void StopAnimation(object targetOrId) => Tween.PauseAll(targetOrId);
}
