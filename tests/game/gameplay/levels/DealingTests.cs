/*
 * Deals boards from small text layouts and compares the boxes, toys and locks with worked
 * examples. The helper Deal builds a level row, has it validated, parses the layout and passes
 * both to BoardDealer with the conditions, which are Plain unless a test varies them. Other tests
 * call ItemSequence or the tutorial dealer directly. Toys come in trios, so a count of trios
 * stands for three times as many toys.
 */
using Brimvale.Data;
using Brimvale.Gameplay;

namespace Brimvale.Game.Tests;

public sealed class DealingTests
{
    /// <summary>
    /// A row is 18 characters wide. A box of 6 characters holds three toys side by side, and dots
    /// are empty space.
    /// </summary>
    private const string TwoBoxes = "[====][====]......";
    private const string ThreeBoxes = "[====][====][====]";

    private static readonly DealConditions Plain =
        new(Level: 30, [.. Enumerable.Range(0, 20).Select(index => new ItemData { UrlItem = $"toy/{index}" })], _ => 1);

    [Theory]
    [InlineData(TwoBoxes, 3, "2", "0_0:3,3 0_18:3,0")]
    [InlineData(TwoBoxes, 5, "2", "0_0:3,3 0_18:3,3 3_0:3,0")]
    [InlineData(ThreeBoxes, 2, "0", "0_0:3 0_18:3")]
    [InlineData(ThreeBoxes, 6, "0", "0_0:3,3 0_18:3,3 0_36:3,3")]
    // The box over the single box goes; the one under it stays, but is not repeated.
    [InlineData($"{TwoBoxes}\n(oooo)[====]......\n{TwoBoxes}", 6, "1", "0_0:3 0_18:3 3_18:3 6_18:3 9_18:3 3_0:1,1,1")]
    public void FillsTheBoxes(string layout, int trios, string layer, string expected)
    {
        var boxes = Deal(layout, trios, layer).Boxes
            .Select(box => $"{box.Position.Line}_{box.Position.Order}:{string.Join(',', box.Lines.Select(line => line.Length))}");

        Assert.Equal(expected, string.Join(' ', boxes));
    }

    /// <summary>
    /// The layout draws one locked box, so three can only come from repeating the row. The first
    /// number in the lock text is the most allowed, the second the lock count that each must show.
    /// </summary>
    [Theory]
    [InlineData(20, "1,4", 1)]
    [InlineData(20, "3,4", 3)]
    [InlineData(10, "3,4", 1)]
    [InlineData(4, "3,4", 0)]
    public void LockedBoxesAreLimitedByTheRowAndToHalfOfTheToys(int trios, string locks, int expected)
    {
        var boxes = Deal("[####][======]....", trios, "1", locks: locks).Boxes;

        Assert.Equal(Enumerable.Repeat(4, expected), boxes.Where(box => box.Kind == EBox.LockedBox).Select(box => box.LockCount));
    }

    /// <summary>
    /// Stacks have a fixed number of cells, which can raise or cap the trios. Depths 2, 7 and 20
    /// make 29 cells, so four trios asked for become nine, 27 toys. Two stacks of 11 with no other
    /// box hold 22, so thirty trios shrink to seven.
    /// </summary>
    [Theory]
    [InlineData(ThreeBoxes, "", 11, 11)]
    [InlineData($"(oooo)(oooo)(oooo)\n{ThreeBoxes}", "2,7,20", 30, 30)]
    [InlineData($"(oooo)(oooo)(oooo)\n{ThreeBoxes}", "2,7,20", 4, 9)]
    [InlineData("(oooo)(oooo)......", "11,11", 30, 7)]
    [InlineData("(oooo)............", "5", 30, 1)]
    public void EveryToyFindsAPlaceAndComesInWholeTrios(string layout, string stacks, int trios, int dealtTrios)
    {
        var board = Deal(layout, trios, "0", stacks, conditions: Plain with { MiniExtraTimes = 2, MiniMagicWands = 2 });
        // Mini boosters are dealt among the toys but belong to no trio, so they are left out
        // before counting.
        var toys = board.Objects.Where(item => !item.IsMiniBooster).ToList();

        Assert.Equal((dealtTrios, dealtTrios * 3, 0), (board.TrioCount, toys.Count, board.Sequence.TotalItem));
        Assert.All(toys.CountBy(toy => toy.id), type => Assert.Equal(0, type.Value % 3));
    }

    /// <summary>
    /// Twenty trios are spread over six types: three full rounds use 18, and the two left over give
    /// two types a fourth. After three losses three types share them as 7, 7 and 6, and after ten
    /// only two types remain.
    /// </summary>
    [Theory]
    [InlineData(0, "4 4 3 3 3 3")]
    [InlineData(1, "4 4 3 3 3 3")]
    [InlineData(3, "7 7 6")]
    [InlineData(10, "10 10")]
    public void TypesAreDrawnInRoundsAndLossesMakeThemFewer(int losses, string expected)
    {
        var setting = RecordJson.Read<DynamicDifficult>("""{"loseStreakBegin":2,"maxChangeCount":3,"changeCoeff":0.5}""");
        var sequence = ItemSequence.Generate(20, 3, Plain with { Easing = DealConditions.EasingAfter(losses, setting) });

        Assert.Equal(expected, string.Join(' ', sequence.idList.CountBy(id => id).Select(type => type.Value).OrderDescending()));
    }

    [Fact]
    public void ALevelDealsTheSameEveryTimeAndTheNextOneDoesNot()
    {
        // Only the level number differs between the deals, so it alone must decide the order of
        // the toys.
        Assert.Equal(Toys(30), Toys(30));
        Assert.NotEqual(Toys(30), Toys(31));

        static List<string?> Toys(int level) =>
            [.. Deal(ThreeBoxes, 11, "0", conditions: Plain with { Level = level }).Objects.Select(item => item.data?.UrlItem)];
    }

    /// <summary>
    /// At level 17 the wand comes first and at 18 the extra time. The count of 3 shows that the one
    /// placed in front is part of the given number, not an addition.
    /// </summary>
    [Theory]
    [InlineData(17, 0, 3, MiniBoosterData.MagicWandId)]
    [InlineData(18, 3, 0, MiniBoosterData.ExtraTimeId)]
    public void ATaughtMiniBoosterIsTheFirstObjectDealt(int level, int times, int wands, int id)
    {
        var lesson = Plain with { Level = level, MiniExtraTimes = times, MiniMagicWands = wands };
        var board = Deal(ThreeBoxes, 12, "0", conditions: lesson);

        Assert.Equal((id, 3), (board.Objects.First().id, board.Objects.Count(item => item.id == id)));
    }

    /// <summary>
    /// 0.5625 is a 9:16 screen; the slimmer one gets its own layout. Both deal the same twelve
    /// toys, six of each type.
    /// </summary>
    [Theory]
    [InlineData(0.46f, "Map_001_narrow")]
    [InlineData(0.5625f, "Map_001")]
    public void TheTutorialDealsTwoTypesInPairs(float aspect, string name)
    {
        var layout = LayoutCatalogue.LevelDataTutorial(aspect);

        Assert.Equal(name, layout.Name);
        Assert.Equal("001100110011", string.Concat(BoardDealer.DealTutorial(layout).Objects.Select(item => item.id)));
    }

    private static DealtBoard Deal(
        string layout, int trios, string layer, string stacks = "", string locks = "", DealConditions? conditions = null)
    {
        // The layout name only has to satisfy the row's validation; the boxes come from the text
        // passed in.
        var row = new LevelDesignObj_DropBox
        {
            layout = "Map_002",
            totalPair = $"{trios}",
            repeatObject = "2",
            Layer = layer,
            singleBox = stacks,
            lockedBox = locks,
        };

        // A row that fails here would not be a fair input for the dealer, so a mistake in a test
        // case stops at this point.
        Assert.True(row.CalculateAndCheckValid());
        return BoardDealer.Deal(LayoutText.Parse(layout, "test"), row, conditions ?? Plain);
    }
}
