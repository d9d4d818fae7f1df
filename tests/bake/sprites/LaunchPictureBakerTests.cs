/*
 * Bakes the launch picture from a flat painting made on the spot, and checks its size, its colour
 * and the fault when the painting is absent.
 */
using SkiaSharp;

namespace Brimvale.Bake.Tests;

public sealed class LaunchPictureBakerTests : IDisposable
{
    private readonly ScratchContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void ThePaintingComesOutAtHalfItsSizeAndInItsColours()
    {
        content.Write("sprites/scenery/home-backdrop.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="1080" height="1920"><rect width="1080" height="1920" fill="#2C96F2"/></svg>
            """);

        Assert.Empty(content.Bake(new LaunchPictureBaker()));

        using var picture = SKBitmap.Decode(content.OutputOf(LaunchPictureBaker.OutputFile));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Red and blue differ widely in this colour, so swapped channels would show at the centre.
        Assert.Equal(new SKColor(0x2C, 0x96, 0xF2), picture.GetPixel(270, 480));
    }

    [Fact]
    public void WithoutThePaintingTheBakeSaysWhatIsMissing()
    {
        // Another picture in the same folder leaves the painting as the only thing missing.
        content.Write("sprites/scenery/other.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"/>""");

        var error = Assert.Single(content.Bake(new LaunchPictureBaker()));
        Assert.Contains("home-backdrop.svg", error.Problem);
    }
}
