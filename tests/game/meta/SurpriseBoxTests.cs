/*
 * Checks the bag of gift indices that SurpriseBox draws from and keeps in the preferences, so that
 * a cycle of 18 gifts has no repeats.
 */
using Brimvale.Data;
using Brimvale.Meta;

namespace Brimvale.Game.Tests;

public sealed class SurpriseBoxTests : EngineTest
{
    private const string Key = "RemainingGiftIndices";

    [Fact]
    public void NoGiftRepeatsInACycleEvenAcrossLaunches()
    {
        GameData.SetLevel(100);
        var gifts = Enumerable.Range(0, 18).Select(_ =>
        {
            // Init before each draw plays the part of a new launch, so the bag has to come back
            // from the preferences.
            SurpriseBox.Init();
            return SurpriseBox.GetRandomGift();
        }).ToList();

        Assert.Equal(18, gifts.Select(SurpriseBox.ToAnimateResource).Distinct().Count());
        Assert.Equal("", Prefs.GetString(Key, "unset"));

        // The bag was empty, so this draw refills it with 18 and takes one.
        SurpriseBox.GetRandomGift();
        Assert.Equal(17, Prefs.GetString(Key, "").Split(',').Length);
    }

    [Fact]
    public void ANewPlayerGetsOnlyCoinsAndHearts()
    {
        SurpriseBox.Init();

        for (var draw = 0; draw < 40; draw++)
            Assert.True(SurpriseBox.GetRandomGift().type is RewardType.Coin or RewardType.UnlimitedHeart);
    }

    [Fact]
    public void ADamagedBagKeepsTheGiftsThatItStillNames()
    {
        // Only 17 is a valid index, which makes the next draw certain.
        Prefs.SetString(Key, "x,,99,-1,17");
        SurpriseBox.Init();

        Assert.Equal(new AnimateResource(HeartMinute: 60), SurpriseBox.ToAnimateResource(SurpriseBox.GetRandomGift()));
    }
}
