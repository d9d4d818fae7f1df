/*
 * Tests the script driver itself: a step that fails must throw and say which one and why, and a
 * picture must not depend on how often the game was drawn. The picture test renders the same page
 * in two players that differ only in DrawsEveryFrame, and compares the bitmaps.
 */
using SkiaSharp;

namespace Brimvale.Journeys;

/// <summary>A driver that passed whatever happened would make every journey worthless.</summary>
public sealed class DriverTests
{
    [Theory]
    [InlineData("set a 1\n\n# note\nexpect a 2", "script:4: expect a 2: it is 1")]
    [InlineData("set a 1\nexpect a \"1\"", "script:2:")]
    [InlineData("until Nowhere 0.1", "it did not appear")]
    [InlineData("tap Nowhere 0.1", "it is not on the screen")]
    [InlineData("expect-record adverts show", "0 lines contain it")]
    [InlineData("wait 1\nwiat 1", "script:2: wiat 1: there is no such command")]
    [InlineData("wait soon", "SECONDS cannot be 'soon'")]
    [InlineData("tap-at 1", "expected tap-at X Y")]
    [InlineData("tap \"Play", "a quote is not closed")]
    [InlineData("include nowhere.script", "there is no script")]
    public void AStepThatFailsIsNamed(string script, string message)
    {
        using var player = new Player();
        Assert.Contains(message, Assert.Throws<StepException>(() => player.Play(script)).Message);
    }

    [Fact]
    public void RedrawingOnlyWhatChangedGivesTheSamePictureAsDrawingAfresh()
    {
        using var afresh = Picture(drawsEveryFrame: false);
        using var stepwise = Picture(drawsEveryFrame: true);

        // Two blank pictures would be equal too, so a good number of distinct colours is required
        // first.
        Assert.True(afresh.Pixels.Distinct().Count() > 1000, "The picture is blank.");
        // Compares byte by byte and tolerates a difference of up to 4 out of 255.
        Assert.Equal(0, afresh.Bytes.Zip(stepwise.Bytes).Count(pair => Math.Abs(pair.First - pair.Second) > 4));
    }

    private static SKBitmap Picture(bool drawsEveryFrame)
    {
        var folder = Directory.CreateTempSubdirectory("brimvale-");
        try
        {
            using var player = new Player(new PlayerOptions
            {
                Window = WindowSize.Default,
                DrawsEveryFrame = drawsEveryFrame,
                PictureFolder = folder.FullName,
            });
            player.Play("page:renderer");
            // The file is decoded into memory, so the bitmap outlives the folder, which is deleted
            // on the way out.
            return SKBitmap.Decode(Path.Combine(folder.FullName, "renderer.png"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
