using System.Text;
using SkiaSharp;

namespace Brimvale.Engine;

/// <summary>The machine's own typefaces, for the scripts and symbols that the game's lacks.</summary>
internal static class SystemFonts
{
    private static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>On Linux the font manager knows of no fonts, so these folders are searched instead.</summary>
    private static readonly string[] Folders =
        ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(Home, ".local/share/fonts"), Path.Combine(Home, ".fonts")];

    private static readonly Lazy<Lazy<SKTypeface?>[]> Installed = new(() =>
    [
        .. Folders.Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true }))
            .Where(path => Path.GetExtension(path) is ".ttf" or ".otf" or ".ttc")
            .OrderByDescending(path => Likeness(Path.GetFileName(path)))
            .ThenBy(path => path, StringComparer.Ordinal)
            .Select(path => new Lazy<SKTypeface?>(() => SKTypeface.FromFile(path))),
    ]);

    public static SKTypeface? Find(Rune character) => Installed.Value
        .Select(typeface => typeface.Value)
        .Prepend(SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, character.Value))
        .FirstOrDefault(typeface => typeface is not null && Contains(typeface, character));

    public static bool Contains(SKTypeface typeface, Rune character)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(character.Value);
    }

    /// <summary>How much a font's file name suggests the game's own bold, upright sans-serif.</summary>
    private static int Likeness(string name) =>
        (name.Contains("Sans") ? 2 : 0)
        + (name.Contains("Bold") ? 1 : 0)
        - (name.Contains("Mono") || name.Contains("Italic") || name.Contains("Oblique") ? 4 : 0);
}
