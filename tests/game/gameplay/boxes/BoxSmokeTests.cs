/*
 * Checks where the smoke puffs of a box appear for each number of slots.
 */
using System.Globalization;
using Brimvale.Gameplay;

namespace Brimvale.Game.Tests;

public sealed class BoxSmokeTests
{
    /// <summary>
    /// From three slots on, the ends lie at half of slots minus one: 4 gives -1.5 and 1.5. Adding
    /// 0f turns a negative zero into plain 0, which would otherwise print as "-0".
    /// </summary>
    [Theory]
    [InlineData(0, "-0.15")]
    [InlineData(1, "0")]
    [InlineData(2, "-0.15")]
    [InlineData(3, "-1 1 0")]
    [InlineData(4, "-1.5 1.5 -0.15")]
    [InlineData(5, "-2 2 0")]
    public void PuffsAtTheEndsAndTheMiddle(int slots, string expected) => Assert.Equal(
        expected,
        string.Join(' ', Box.SmokeSpots(slots).Select(x => (MathF.Round(x, 2) + 0f).ToString(CultureInfo.InvariantCulture))));
}
