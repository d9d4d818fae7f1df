/*
 * Checks the shipped sprites for blank pictures, and the sprite and flag bakers for faults that
 * name the right place. The fault tests write a small source of their own; the blank test reads
 * the pixels of the loaded texture pages.
 */
namespace Brimvale.Bake.Tests;

public sealed class SpriteBakerTests : IDisposable
{
    private const string Dot = """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><circle r="30"/></svg>""";

    private readonly ScratchContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void EveryShippedSpriteLoadsAndShowsSomething()
    {
        Assert.NotEmpty(Sprites.All);
        Assert.Empty(Sprites.All.Where(IsBlank).Select(sprite => sprite.Name));
    }

    [Theory]
    [InlineData("icons/dot.svg", "<svg><circle></svg>", "svg")]
    [InlineData("icons/dot.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="9000" height="64"/>""", "viewBox")]
    [InlineData("rewards/dot.svg", Dot, "name")]
    [InlineData("slices.json", """{ "dot": { "sides": 40 } }""", "viewBox")]
    public void ABrokenSpriteNamesItsFileAndField(string file, string text, string field)
    {
        // A good dot is written first; the case then overwrites it, adds a second dot in another
        // folder, or adds slices for it. The fault is blamed on dot.svg even when slices.json
        // caused it.
        content.Write("sprites/icons/dot.svg", Dot);
        content.Write($"sprites/{file}", text);

        content.AssertFault(new SpriteBaker(), "dot.svg", field);
    }

    [Theory]
    [InlineData("h mauve")]
    [InlineData("blob red 1 2")]
    [InlineData("disc red 30 20")]
    [InlineData("disc red 30 20 ten")]
    [InlineData("disc red 30 20 10 10")]
    [InlineData("path red nowhere")]
    [InlineData("flag xx 0 0 0.5")]
    public void ABrokenFlagNamesItsCountry(string layer)
    {
        // Flag "aa" is sound and "red" is defined, so the broken layer of "xx" is the one thing to
        // blame.
        content.Write("sprites/flags.json", $$"""
            { "colours": { "red": "#F00" }, "emblems": {}, "flags": { "aa": ["h red #FFF*2"], "xx": ["{{layer}}"] } }
            """);

        content.AssertFault(new FlagBaker(), "flags.json", "flags.xx");
    }

    private static bool IsBlank(Sprite sprite)
    {
        var page = sprite.Texture;
        // Uv.Min is a fraction of the page, so multiplying by its size gives pixels. At four bytes
        // a pixel, a corner at (100, 50) on a page 1024 wide starts at byte 205,200.
        var corner = sprite.Uv.Min * new Vector2(page.Width, page.Height);

        return !Enumerable.Range((int)corner.Y, (int)sprite.Size.Y).Any(row =>
            page.Pixels.AsSpan((row * page.Width + (int)corner.X) * 4, (int)sprite.Size.X * 4).ContainsAnyExcept((byte)0));
    }
}
