/*
 * Tests the player's stored progress: defaults, limits, bundles, and the texts in which values are
 * kept. GameData and UserProfileData are two ways into the same Prefs, so a test may write through
 * one and read through the other, or look at the raw keys. The expected sums start from a new
 * player's 2000 coins, 5 hearts and 3 undos.
 */
using System.Globalization;
using Brimvale.Data;
using Brimvale.Framework;
using Brimvale.Meta;
using Brimvale.Services;

namespace Brimvale.Game.Tests;

public sealed class ProgressTests : EngineTest
{
    private static UserProfileData Profile => UserProfileData.Ins;

    [Fact]
    public void A_new_player_can_play_and_reading_stores_nothing()
    {
        Assert.Equal((0, 2000, 5), (Profile.CurLevel, Profile.GetCoin(), Profile.GetHeart()));
        Assert.Equal((3, 3), (Profile.GetUndo(), Profile.GetLoupe()));
        Assert.True(Profile.IsLevelLoseBefore(-1));
        // Reading the defaults must leave Prefs empty, or a mere look would make a new player seem
        // to have saved data.
        Assert.Empty(Prefs.Keys);
    }

    [Fact]
    public void Counts_stay_within_their_limits()
    {
        GameData.IncreaseHeart(9);
        Profile.IncreaseAdsTurnReFillOOB(-9);
        GameData.SetCrownRushProgress(9);
        GameData.IncreaseCrownRushProgress();
        GameData.SetStarChestProgress(45);
        // Claiming takes the price of one chest, 30, and keeps the rest: 45 leaves 15.
        GameData.OnClaimStarChest();
        GameData.SetLevel(19);
        GameData.OnClaimLevelChest();

        string[] keys = ["Heart", "amountTurnClearBarByAds", "crownLevel", "StarChestProgress", "LevelChestReward"];
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal([5, 0, 3, 15, 3], keys.Select(key => Prefs.GetInt(key, -1)));
    }

    [Fact]
    public void Additions_from_outside_stop_at_the_ends_of_the_range_and_never_wrap()
    {
        GameData.SetCoin(100);
        // The negative start makes the last addition pass the lower end of int, since -10 plus
        // int.MinValue does not fit.
        GameData.SetStarChestProgress(-10);
        var bundle = new AnimateResource(
            Coin: int.MaxValue, Undo: int.MaxValue, Heart: int.MaxValue, MagicWandMinute: int.MaxValue);
        GameData.IncreaseResources(bundle, ItemIDSource.Error);
        // The second bundle is added to counts that are already full. Two such bundles also hold
        // over 8,000 years of wand minutes, a large part of what DateTime can express, so the
        // expiry must be limited as well.
        GameData.IncreaseResources(bundle, ItemIDSource.Error);
        GameData.IncreaseStarChestProgress(int.MinValue);

        Assert.Equal((int.MaxValue, int.MaxValue, 5), (GameData.GetCoin(), GameData.GetUndo(), GameData.GetHeart()));
        Assert.Equal(int.MinValue, GameData.GetStarChestProgress());
        Assert.True(Profile.GetUnlimitedMagicWand() > Time.Now.AddYears(60));

        GameData.IncreaseHeart(-3);
        // The stock is at 2 here. Adding before limiting would wrap below zero, so the sum itself
        // has to stop at the upper end.
        GameData.IncreaseHeart(int.MaxValue);
        Assert.Equal(5, GameData.GetHeart());
    }

    [Fact]
    public void A_bundle_adds_its_counts_and_extends_unlimited_use_from_the_later_of_expiry_and_now()
    {
        Profile.SetUnlimitedMagicWandTime(Time.Now.AddHours(2));
        Profile.SetUnlimitedExtraTime(Time.Now.AddHours(-2));
        var bundle = new AnimateResource(Coin: 50, Undo: 2, MagicWandMinute: 60, ExtraTimeMinute: 60);
        GameData.IncreaseResources(bundle, ItemIDSource.Error);

        Assert.Equal((2050, 5), (GameData.GetCoin(), GameData.GetUndo()));
        // The wand had two hours left, so 60 minutes make three. The extra time ran out two hours
        // ago, so its 60 minutes count from now.
        Assert.Equal(Time.Now.AddHours(3), Profile.GetUnlimitedMagicWand());
        Assert.Equal(Time.Now.AddHours(1), Profile.GetUnlimitedExtraTime());
    }

    [Theory]
    [InlineData("12_Fruit", "Fruit", 12)]
    [InlineData("x_Fruit", "Fruit", 0)]
    [InlineData("1_2_3", "", -1)]
    public void The_cached_category_is_a_level_and_a_name(string stored, string category, int level)
    {
        Prefs.SetString(GameData.KEY_CACHE_CATEGORY, stored);
        // A number that can't be read becomes 0 and the name is kept, but a text with too many
        // parts gives no name and level -1.
        Assert.Equal((category, level), (GameData.GetCachedCategory(out var cachedLevel), cachedLevel));
    }

    [Fact]
    public void Each_coin_pack_pays_its_bonus_once_and_a_damaged_record_is_made_anew()
    {
        Prefs.SetString(GameData.FIRST_TOP_UP_DATA, "[oops");
        // The damaged text is replaced by a new record in which the bonus is still to be had.
        Assert.True(Profile.IsFirstTopupBonusAvailable("Pack 3"));

        Profile.DisableFirstTopupBonusForBundle("Pack 3");
        // Only the pack that was used loses its bonus. Pack 7 has none, although it was never
        // disabled.
        Assert.Equal([false, true, false], new[] { "Pack 3", "Pack 4", "Pack 7" }.Select(Profile.IsFirstTopupBonusAvailable));
    }

    /// <summary>
    /// These locales differ where stored texts can break: German writes -1.5 with a comma, Turkish
    /// changes the case of "i" differently, and Saudi Arabic uses another calendar.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("ar-SA")]
    public void The_stored_texts_are_the_same_in_every_locale(string locale)
    {
        var expected = StoreIn(CultureInfo.InvariantCulture);
        Assert.Equal(expected, StoreIn(new CultureInfo(locale)));

        static Dictionary<string, object?> StoreIn(CultureInfo culture)
        {
            var before = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = culture;

            // Both runs begin with empty Prefs, so a key left by the first can't hide one missing
            // from the second.
            Prefs.DeleteAll();
            Profile.SetUnlimitedCrystalBall(90);
            Profile.SetLastTimeOnLine(Time.Now);
            GameData.SetFirstDayGetTimeServer(Time.Now);
            GameData.SetCachedCategory(-1, "Fruit");
            GameData.DetectUpdateDoublePack();
            TimeFromEventHelper.OnEventExecute("gift", timeServer: true);
            GeneralData.Ins.SecondsTimeCheat = -1.5;
            GeneralData.Ins.Save();
            // The values are read back while the foreign culture still applies, so parsing is
            // tested as well as writing.
            var readBack = (Profile.GetLastTimeOnline(), Profile.GetUnlimitedCrystalBall(), GameData.GetFirstDayGetTimeServer());

            // The culture is put back before the assertion, so a failed comparison doesn't leave
            // it set.
            CultureInfo.CurrentCulture = before;
            Assert.Equal((Time.Now, Time.Now.AddSeconds(90), Time.Now), readBack);
            return Prefs.Keys.ToDictionary(key => key, Prefs.Find);
        }
    }
}
