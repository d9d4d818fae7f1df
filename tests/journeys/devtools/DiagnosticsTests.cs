/*
 * Checks two calculations of the developer tools by calling them directly with fixed values: the
 * scale that fits a model into a slot, and the line of text that reports a level's boxes.
 */
using Brimvale.DevTools;

namespace Brimvale.Journeys;

/// <summary>The rules of the diagnostics that need no running game.</summary>
public sealed class DiagnosticsTests
{
    [Theory]
    [InlineData(0.5f, 1.05f, 2.1f)]
    [InlineData(1f, 1.16f, 1.85f)]
    [InlineData(0.2f, 0.95f, 2.1f)]
    public void AModelOneUnitHighIsFittedIntoItsSlot(float width, float fittedWidth, float fittedHeight)
    {
        var scale = DebugLowestPointOfMesh.FittingScale(width, height: 1);

        Assert.Equal(fittedWidth, width * scale.X, precision: 4);
        // The model is one unit high, so its Y scale already is the fitted height; only the width
        // has to be multiplied out.
        Assert.Equal(fittedHeight, scale.Y, precision: 4);
    }

    [Fact]
    public void TheSweepReportsBoxesThatDifferFromTheRow() =>
        Assert.Equal("Level: 7 , SB: 1|2 , LB: 0|3\n", CaptureScreenPerLvl.ReportLine(7, (1, 2), (0, 3)));
}
