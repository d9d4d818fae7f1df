/*
 * Sorts the sprites by name, parts those whose names begin with "flag-" from the rest, and
 * pictures each group on numbered sheets. Shoot cuts a group into pages and shows one at a time.
 * OnBothGrounds builds the cell for an ordinary sprite, while flags appear once at their own size.
 */
using Brimvale.Ui;

namespace Brimvale.Tools;

/// <summary>Sheets of every sprite, each large on blue and small on cream.</summary>
public static class SpritePages
{
    private const float Gap = 6;
    private const float CaptionHeight = 28;
    private const float CaptionSize = 18;
    private const float SmallSize = 64;

    [GalleryPage("sprites")]
    public static void Sheets(Driver driver)
    {
        // Ordinal order keeps every sprite in the same place whatever the machine's culture. A
        // lookup gives an empty sequence for a missing key, so having no flags simply yields no
        // flag sheets.
        var byIsFlag = Sprites.All.OrderBy(sprite => sprite.Name, StringComparer.Ordinal)
            .ToLookup(sprite => sprite.Name.StartsWith("flag-", StringComparison.Ordinal));

        Shoot(driver, "sprites", byIsFlag[false].Select(OnBothGrounds), columns: 6, rows: 7);
        var flags = byIsFlag[true].Select(flag => Kit.Column(0, new Picture(flag), Caption(flag, flag.Size.X)));
        Shoot(driver, "flags", flags, 10, 18);
    }

    private static void Shoot(Driver driver, string name, IEnumerable<Node> cells, int columns, int rows)
    {
        // A page holds columns * rows cells, 42 for sprites: 100 of them make pages of 42, 42 and
        // 16, saved with the endings -1 to -3.
        foreach (var (index, page) in cells.Chunk(columns * rows).Index())
        {
            var sheet = Kit.Column(Gap, [.. page.Chunk(columns).Select(row => Kit.Row(Gap, row))]);
            var canvas = Scenes.Active.Add(Canvas.Create("Sheet").With(Picture.Solid(Theme.Cream).Fill(), sheet));

            driver.Step();
            driver.Shot($"{name}-{index + 1}");
            // Removed before the next page is added, or the sheets would pile up in one scene.
            canvas.Destroy();
        }
    }

    private static Node OnBothGrounds(Sprite sprite)
    {
        const float side = 170;
        // The large copy is 170 - 2 * 6 = 158 wide, which leaves an edge of blue; the small one
        // below stands directly on the cream sheet.
        var onBlue = Picture.Solid(Tone.Info.Lip).Sized(side).With(Fitted(sprite, side - 2 * Gap));

        return Kit.Column(0, onBlue, Fitted(sprite, SmallSize), Caption(sprite, side));
    }

    private static Picture Fitted(Sprite sprite, float side) =>
        new Picture(sprite) { Mode = PictureMode.Simple, PreservesAspect = true }.Sized(side);

    private static Label Caption(Sprite sprite, float width) =>
        Kit.Text(sprite.Name, Theme.Body.Sized(CaptionSize)).Sized(width, CaptionHeight);
}
