/*
 * Checks how level rows are chosen, validated and read, how layout texts are parsed and how tags
 * pick toys. A lookup takes a zero-based index, finds or cycles to a row, and falls back to a
 * default row if that one is invalid. Most tests build rows in memory with the helper Row, whose
 * values are valid, and then spoil one of them. Others read the built-in table or short JSON and
 * layout texts.
 */
using Brimvale.Gameplay;

namespace Brimvale.Game.Tests;

public sealed class LevelTableTests
{
    /// <summary>
    /// Index 12 is level 13. The segment from 10 has three rows, and 13 is three past its start, so
    /// it comes round to row 10; level 17 is seven past and gets row 11. The last segment has one
    /// row, which serves the levels after it. "from" is matched in either case.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 2)] // not listed: the rows before the first "from" are a segment too
    [InlineData(9, 10)]
    [InlineData(12, 10)]
    [InlineData(16, 11)]
    [InlineData(500, 20)]
    public void LevelsPastTheListCycleThroughTheirSegment(int index, int expectedRow)
    {
        var table = new LevelDesignData_DropBox
        {
            Items = [Row(1), Row(2), Row(3), Row(10, "from"), Row(11), Row(12), Row(20, "From")],
        };

        Assert.Equal(expectedRow, table.GetLevelDesignObj(index)?.Level);
    }

    /// <summary>
    /// The layout must be a known full name, the trios more than zero, and a repeat of 0.5 is too
    /// small.
    /// </summary>
    [Theory]
    [InlineData("Map_999", "20", "2")]
    [InlineData("004", "20", "2")]
    [InlineData("Map_004", "0", "2")]
    [InlineData("Map_004", null, "2")]
    [InlineData("Map_004", "20", "0.5")]
    public void AnInvalidRowGivesWayToTheDefaultRow(string layout, string? trios, string repeats)
    {
        var row = new LevelDesignObj_DropBox { Level = 2, layout = layout, totalPair = trios, repeatObject = repeats };
        var played = new LevelDesignData_DropBox { Items = [Row(1), row] }.GetLevelDesignObj(1);

        Assert.Equal("Default", played?.category);
        // The refused row itself now answers with the defaults, even for fields that were fine:
        // the repeat reads 3 although most cases give 2.
        Assert.Equal(("Map_default", 15, 3f), (row.GetLayout().Name, row.GetTotalPair(), row.GetRepeatObject()));
    }

    [Theory]
    [InlineData(nameof(LevelDesignObj_DropBox.totalPair), "2000000000")]
    [InlineData(nameof(LevelDesignObj_DropBox.timer), "2147483647")]
    [InlineData(nameof(LevelDesignObj_DropBox.Layer), "100000")]
    [InlineData(nameof(LevelDesignObj_DropBox.singleBox), "3,100000,3")]
    [InlineData(nameof(LevelDesignObj_DropBox.difficultyReward), "2147483647,2")]
    public void ARowBeyondWhatABoardHoldsGivesWayToTheDefaultRow(string member, string value)
    {
        var row = Row(2);
        // Reflection spoils a single member of a valid row, so the refusal can only be due to that
        // value.
        typeof(LevelDesignObj_DropBox).GetProperty(member)!.SetValue(row, value);

        Assert.Equal("Default", new LevelDesignData_DropBox { Items = [Row(1), row] }.GetLevelDesignObj(1)?.category);
    }

    [Fact]
    public void EveryShippedRowIsWithinRange() => Assert.All(
        LevelDesignData_DropBox.LoadBuiltIn().Items.Skip(1), row => Assert.True(row.CalculateAndCheckValid(), $"{row.Level}"));

    /// <summary>
    /// Text that is absent, not JSON or without a usable row leads to the built-in table. An empty
    /// object and a null do not count as rows.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("<html>", false)]
    [InlineData("{}", false)]
    [InlineData("""{"Items":[]}""", false)]
    [InlineData("""{"Items":null}""", false)]
    [InlineData("""{"Items":[{},null]}""", false)]
    [InlineData("""{"Items":[{"Level":1,"Speed":2.5,"isRandom":true,"Difficulty":1}]}""", true)]
    public void ADownloadedTableIsUsedOnlyIfItHasRows(string? text, bool isUsed) =>
        Assert.Equal(
            isUsed ? 1 : LevelDesignData_DropBox.LoadBuiltIn().Items.Count,
            LevelDesignData_DropBox.Load(text).Items.Count);

    /// <summary>
    /// A missing second number becomes 3, but an unreadable one becomes 0.
    /// </summary>
    [Theory]
    [InlineData("", 0, 3)]
    [InlineData("2", 2, 3)]
    [InlineData("2,x", 2, 0)]
    [InlineData("2|0,5", 1, 5)]
    public void ReadsTheLockedBoxes(string text, int most, int merges) =>
        Assert.Equal(new ConfigLockedBox(most, merges), new LevelDesignObj_DropBox { lockedBox = text }.GetLockedBox());

    /// <summary>
    /// Two readable numbers are needed, otherwise the result is null. A zero is replaced by 2.
    /// </summary>
    [Theory]
    [InlineData("3,2", new[] { 3, 2 })]
    [InlineData("0,2", new[] { 2, 2 })]
    [InlineData("3", null)]
    [InlineData("10", null)]
    [InlineData("3,x", null)]
    public void ReadsTheStarMultipliers(string text, int[]? expected) =>
        Assert.Equal(expected, new LevelDesignObj_DropBox { difficultyReward = text }.GetDifficultReward()?.ToArray());

    /// <summary>
    /// Zero is a proper value and is kept; only missing or negative text takes the default.
    /// </summary>
    [Theory]
    [InlineData("", 240, 1)]
    [InlineData("0", 0, 0)]
    [InlineData("-5", 240, 1)]
    public void AnUnusableClockOrDepthTakesItsDefault(string text, int timer, int depth)
    {
        var row = new LevelDesignObj_DropBox { timer = text, Layer = text };

        Assert.Equal((timer, depth), (row.GetPlayableTimer(), row.GetPlayableLayer()));
    }

    /// <summary>
    /// The last text row is the bottom one and comes first, at height 0, with the row above at 3.
    /// Each character is 3 units across, so the locked box at column 5 gets 15. Its ten characters,
    /// brackets included, make a width of 5. The name line is skipped.
    /// </summary>
    [Fact]
    public void ALayoutIsReadFromTheBottomLeft()
    {
        var layout = LayoutText.Parse("// A name\n...(oooo).........\n[==].[########]...\n", "Map_007.txt");

        Assert.Equal(
            [(EBox.CasualBox, 0, 0, 2), (EBox.LockedBox, 15, 0, 5), (EBox.SingleBox, 9, 3, 1)],
            layout.boxLevelDatas.Select(box => (box.ETypeEBox, box.posX, box.posY, box.Width)));
    }

    [Theory]
    [InlineData("[====]")]
    [InlineData("[===].............")]
    [InlineData("[==========]......")]
    public void ABadLayoutNamesItsFileAndLine(string row)
    {
        var fault = Assert.Throws<ContentException>(() => LayoutText.Parse($"// A name\n{row}", "Map_007.txt"));

        Assert.Contains("Map_007.txt", fault.Message);
        Assert.Contains("line 2", fault.Message);
    }

    /// <summary>
    /// Toys follow the order of the tags, and one that matches twice keeps its first place: "B,A"
    /// gives 2 and then 1. Tags are case-sensitive, so "a" is unknown and falls back to Default.
    /// Toy 4 lacks isUsed and is not offered.
    /// </summary>
    [Theory]
    [InlineData("A,Red", "p/1 p/2 p/3")]
    [InlineData("B,A", "p/2 p/1")]
    [InlineData("a", "p/3")]
    public void TagsOfferEachToyOnceAndAnUnknownTagMeansDefault(string tags, string expected)
    {
        var catalogue = new ItemDesignCollection("""
            {"Items": [
              {"packID": "p", "iD": "1", "category": "A", "isUsed": true},
              {"packID": "p", "iD": "2", "category": "A;B", "color": "Red", "isUsed": true},
              {"packID": "p", "iD": "3", "category": "Default", "color": "Red", "isUsed": true},
              {"packID": "p", "iD": "4", "category": "A;Default"}]}
            """);

        var offered = new ConfigCategory(catalogue).GetCategoryDataByName(tags.Split(','));

        Assert.Equal(expected.Split(' '), offered.Select(toy => toy.UrlItem));
    }

    /// <summary>
    /// The values pass validation, so a test that changes one member knows what made the row fail.
    /// </summary>
    private static LevelDesignObj_DropBox Row(int level, string prefix = "") =>
        new() { Level = level, Prefix = prefix, layout = "Map_004", totalPair = "20", repeatObject = "2" };
}
