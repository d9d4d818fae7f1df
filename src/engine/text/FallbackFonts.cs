using System.Text;
using SkiaSharp;

namespace Brimvale.Engine;

/// <summary>
/// The typefaces that the game carries for what its own lacks, so that names in Chinese, Japanese and Korean and emoji are
/// drawn alike on every machine. Each is opened the first time a character needs it: together they are some 23
/// megabytes, and most players never need one.
/// </summary>
internal static class FallbackFonts
{
    /// <summary>
    /// Han, kana and the East Asian punctuation and symbols, then Hangul, then the rarer Han of Japanese names (such as those
    /// written U+20BB7 and U+FA11); in the order that they are asked.
    /// </summary>
    private static readonly string[] TextFiles = ["NotoSansHans-Bold.otf", "NotoSansKR-Bold.otf", "NotoSansJP-Bold.otf"];

    private const string EmojiFile = "NotoColorEmoji.ttf";

    private static readonly Lazy<SKTypeface?>[] Text = [.. TextFiles.Select(Open)];
    private static readonly Lazy<SKTypeface?> Emoji = Open(EmojiFile);

    /// <summary>The carried typeface that has the character, or null.</summary>
    /// <param name="asEmoji">Whether the character asked to be shown as an emoji: the emoji typeface is then asked first.</param>
    public static SKTypeface? Find(Rune character, bool asEmoji)
    {
        var order = asEmoji ? Text.Prepend(Emoji) : Text.Append(Emoji);
        return order.Select(typeface => typeface.Value)
            .FirstOrDefault(typeface => typeface is not null && SystemFonts.Contains(typeface, character));
    }

    /// <summary>A missing file leaves its characters to the machine's typefaces rather than stopping the game.</summary>
    private static Lazy<SKTypeface?> Open(string file) =>
        new(() => SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "fonts", file)));
}
