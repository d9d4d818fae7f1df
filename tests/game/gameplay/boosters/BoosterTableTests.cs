using Brimvale.Data;
using Brimvale.Framework;
using Brimvale.Gameplay;
using Brimvale.Services;

namespace Brimvale.Game.Tests;

/// <summary>
/// Every booster has its own entry in each of the tables that a booster needs, so that adding one cannot borrow another's.
/// </summary>
public sealed class BoosterTableTests : EngineTest
{
    private static readonly EBooster[] All = [.. Enum.GetValues<EBooster>().Where(booster => booster != EBooster.Max)];

    /// <summary>A price list in which no two boosters cost the same, so that a price read from the wrong field shows.</summary>
    private static readonly BoosterPrice Distinct = new(
        MagicalWand: 101, ExtraTime: 102, Loupe: 103, Freeze: 104, CrystalBall: 105, Shuffle: 106, Undo: 107);

    [Fact]
    public void EachBoosterHasItsOwnEntryInEveryTable()
    {
        var catalogue = BoosterDataSO.Ins;
        var tables = new Dictionary<string, Func<EBooster, object>>
        {
            ["price"] = booster => Distinct.Of(booster),
            ["analytics name"] = GameDefinesData.BoosterTrackingStr,
            ["sound"] = booster => AudioSettings.Ins.GetSound(GameRef.SoundOf(booster))?.name ?? "none",
            ["item type"] = booster => GameRef.ConvertFromEBoosterToItemType(booster),
            ["item's analytics name"] = booster => GameRef.ConvertFromEBoosterToItemType(booster).ToText(),
            ["catalogue name"] = catalogue.GetName,
            ["sprite"] = booster => catalogue.GetData(booster).sprite,
        };

        foreach (var (table, entryOf) in tables)
        {
            var entries = All.Select(entryOf).ToList();
            Assert.True(entries.Distinct().Count() == All.Length, $"Two boosters share an entry of {table}: {string.Join(", ", entries)}");
            Assert.DoesNotContain(entries, entry => entry is "" or "none");
        }

        // The sounds are named after the item types: "FreezeBooster" for the freeze.
        Assert.All(All, booster => Assert.Equal($"{tables["item type"](booster)}Booster", tables["sound"](booster)));
        Assert.All(All, booster => Assert.NotEqual(0, catalogue.GetPrice(booster)));
    }

    [Fact]
    public void ABoosterMissingFromATableIsNamedRatherThanServedAnother()
    {
        var unknown = EBooster.Max;
        var tables = new Dictionary<string, Action>
        {
            ["price"] = () => Distinct.Of(unknown),
            ["analytics name"] = () => GameDefinesData.BoosterTrackingStr(unknown),
            ["sound"] = () => GameRef.SoundOf(unknown),
            ["item type"] = () => GameRef.ConvertFromEBoosterToItemType(unknown),
        };

        foreach (var (table, look) in tables)
        {
            var error = Assert.Throws<UnknownBoosterException>(look);
            Assert.Equal(unknown, error.Booster);
            Assert.Contains(unknown.ToString(), error.Message);
        }
    }
}
