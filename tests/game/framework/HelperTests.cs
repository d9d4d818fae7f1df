/*
 * Pins down the results of the small helpers for lists, random picks, time texts, rounding and
 * conversions. Most cases are plain input and answer pairs that sit at an edge, such as a tie, an
 * empty list, a half second or a negative number. The shuffle test instead rebuilds the expected
 * orders by hand from a generator with the same seed.
 */
using Brimvale.Framework;

namespace Brimvale.Game.Tests;

public sealed class HelperTests
{
    [Fact]
    public void The_seeded_shuffles_keep_their_orders_of_drawing()
    {
        // Both expected orders come from one stream: the first five draws make the forward order
        // and the next five the backward one. The calls further down must therefore use the shared
        // generator in the same sequence.
        var draws = new SeededRandom(7);
        int[] forward = [0, 1, 2, 3, 4, 5], backward = [.. forward];
        for (var k = 0; k < 5; k++)
            Swap(forward, k, draws.Range(k, 6));
        for (var m = 6; m > 1; m--)
            Swap(backward, m - 1, draws.Range(0, m));

        List<int> first = [0, 1, 2, 3, 4, 5], second = [.. first];
        SharedRandom.Seed(7);
        first.Shuffle();
        // This shuffle and the one of a single item must take no draw from the shared generator.
        // One extra draw would shift the stream and spoil the backward order checked below.
        ExtensionMethods.Shuffle(new List<int>(second));
        new List<int> { 1 }.Shuffle();
        IListExtensions.Shuffle(second);

        Assert.Equal(forward, first);
        Assert.Equal(backward, second);

        static void Swap(int[] items, int a, int b) => (items[a], items[b]) = (items[b], items[a]);
    }

    [Fact]
    public void Picks_and_searches_keep_to_their_rules_at_the_edges()
    {
        List<int> numbers = [7, 8, 9];
        // Three exclusions for a list of three give the default 0, although none of them occurs in
        // it.
        Assert.Equal(0, numbers.Random([1, 2, 3]));
        Assert.Equal(0, new List<int> { 7, 7, 7 }.Random([7]));
        // With 8 excluded, fifty picks make it all but certain that both remaining numbers turn
        // up.
        Assert.Equal([7, 9], Enumerable.Range(0, 50).Select(_ => numbers.Random([8])).Distinct().Order());

        string[] words = ["a", "bb", "cc"];
        // On a tie the earlier word wins. The last argument is a floor that must be exceeded, so a
        // longest length of 2 against a floor of 2 gives null.
        Assert.Equal("bb", words.MaxBy(word => word.Length, int.MinValue));
        Assert.Null(words.MaxBy(word => word.Length, 2));

        // Looping wraps past the end but takes no item twice, so asking for 10 from index 1 gives
        // three items.
        Assert.Equal([8, 9, 7], numbers.SubList(1, 10, allowLoop: true));
        Assert.Equal([8, 9], numbers.SubList(1));
        Assert.Equal("List is empty!", Assert.Throws<IndexOutOfRangeException>(() => new List<int>().PopRandom()).Message);
    }

    /// <summary>
    /// Part seconds round up before the split: 59.2 becomes 60, shown as 1 and 0. The value
    /// 2,171,935,800 exceeds the int range and is 25138 days and 3.5 hours, of which the half hour
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData(0, Utils.MM_SS_FORMAT, 0, 0)]
    [InlineData(59.2, Utils.MM_SS_FORMAT, 1, 0)]
    [InlineData(3600, Utils.HH_MM_FORMAT, 1, 0)]
    [InlineData(90061, Utils.DD_HH_FORMAT, 1, 1)]
    [InlineData(2_171_935_800, Utils.DD_HH_FORMAT, 25138, 3)]
    [InlineData(1, Utils.MM_SS_FORMAT, 0, 1)]
    [InlineData(59.5, Utils.MM_SS_FORMAT, 1, 0)]
    [InlineData(-3.5, Utils.MM_SS_FORMAT, 0, 0)]
    public void A_duration_shows_its_two_largest_units(double seconds, string format, int larger, int smaller) =>
        Assert.Equal(string.Format(format, larger, smaller), Utils.ToTimeFormat(seconds));

    /// <summary>
    /// 14 lies midway between 12 and 16 and goes up. For -13 the floor is -16, further from zero,
    /// which plain integer division would miss.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 12, 12)]
    [InlineData(13, 12, 12, 16)]
    [InlineData(14, 12, 16, 16)]
    [InlineData(-13, -16, -12, -12)]
    public void Multiples_of_four_are_found_on_both_sides_of_zero(int number, int floor, int closest, int ceiling) =>
        Assert.Equal(
            (floor, closest, ceiling),
            (Utils.ClosestFloorNumberDivisibleBy(number, 4), Utils.ClosestNumberDivisibleBy(number, 4),
                Utils.ClosestCeilNumberDivisibleBy(number, 4)));

    [Theory]
    [InlineData(0.12, "00:01")]
    [InlineData(59.5, "01:00")]
    [InlineData(0, "00:00")]
    [InlineData(-2.5, "00:00")]
    public void The_clock_rounds_up_and_never_below_zero(double seconds, string text) =>
        Assert.Equal(text, Utils.ToTimeFormat_MMSS(seconds));

    [Fact]
    public void Small_conversions_give_the_known_answers()
    {
        Assert.Equal("-1<space=0.15em>234<space=0.15em>567", (-1234567).ToNumberFormat());
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds; this format drops the hour.
        Assert.Equal("02:05", Utils.ToTimeFormat_MMSS(3725));
        // Letters count from A = 1 with no zero digit: 52 is 26 + 26, "AZ", and 703 follows "ZZ"
        // at 702.
        Assert.Equal(["", "AZ", "BA", "AAA"], new[] { 0, 52, 53, 703 }.Select(Utilities.IntToLetters));
        Assert.Equal(
            new[,] { { 4, 1 }, { 5, 2 }, { 6, 3 } },
            Utilities.RotateMatrixClockwise(new[,] { { 1, 2, 3 }, { 4, 5, 6 } }));
        Assert.Equal(215, Utility.GetVersionNumber("2.0.15"));
    }
}
