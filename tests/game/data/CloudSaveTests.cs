/*
 * Tests the two directions of the cloud save without a server: PlayerDataToPushToServer builds a
 * dictionary from the device's data, and PullPlayerDataFromServer writes such a dictionary back.
 * Prefs stands for the device, so clearing it gives a new one. Pulled fields are judged one by
 * one, and a refused field leaves the stored value as it was.
 */
using Brimvale.App;
using Brimvale.Data;

namespace Brimvale.Game.Tests;

public sealed class CloudSaveTests : EngineTest
{
    [Fact]
    public void A_pushed_record_restores_the_progress_on_another_device()
    {
        GameData.SetLevel(41);
        GameData.SetCoin(77);
        GameData.SetLoupe(9);
        GameData.SetBoughtAnyBundle();
        GameData.SetHasShownInterBefore();
        // The extra tick shows that the expiry survives to full precision and is not rounded to
        // seconds.
        Heart.SetUnlimitedBinaryFormat(Time.Now.AddTicks(1).ToBinary());
        StateSetting.EnableForcedSync = true;
        var pushed = BVSocialAccountData.PlayerDataToPushToServer()!;

        Prefs.DeleteAll();
        BVSocialAccountData.PullPlayerDataFromServer(pushed);

        Assert.Equal(18, pushed.Count);
        // Building the record again after the pull compares every field at once, without naming
        // them.
        Assert.Equal(pushed, BVSocialAccountData.PlayerDataToPushToServer());

        StateSetting.EnableForcedSync = false;
        // With forced sync switched off there is no record to push.
        Assert.Null(BVSocialAccountData.PlayerDataToPushToServer());
    }

    [Theory]
    [InlineData("coin", "lots")]
    [InlineData("coin", -5L)]
    [InlineData("coin", 5_000_000_000L)]
    [InlineData("coin", null)]
    [InlineData("level", 0L)]
    [InlineData("level", 1_000_000L)]
    [InlineData("level", 2_147_483_647L)]
    [InlineData("crownCrushLevel", -1L)]
    [InlineData("LevelChestAvailability", "maybe")]
    [InlineData("boughtAnyBundle", false)]
    [InlineData("unlimitedHeart", "never")]
    [InlineData("unlimitedHeart", long.MaxValue)]
    public void A_value_that_makes_no_sense_leaves_the_device_alone(string key, object? value)
    {
        BVSocialAccountData.PullPlayerDataFromServer(new Dictionary<string, object?> { [key] = value });
        // Not even a default may be written for a refused value. 5,000,000,000 is refused because
        // it does not fit an int, whose largest value is 2,147,483,647.
        Assert.Empty(Prefs.Keys);
    }

    [Fact]
    public void A_record_is_taken_field_by_field_and_the_highest_sound_values_are_taken()
    {
        GameData.SetLevel(4);
        GameData.SetCoin(100);
        BVSocialAccountData.PullPlayerDataFromServer(new Dictionary<string, object?>
        {
            ["level"] = int.MaxValue,
            ["coin"] = -5,
            ["undo"] = 9,
            ["crownCrushLevel"] = 7,
        });
        // Level and coin keep their old values and undo is taken, while the crown level of 7 is
        // cut to the maximum instead of being refused.
        Assert.Equal(
            (4, 100, 9, GameData.MaxCrownLevel),
            (GameData.GetCurrentLevel(), GameData.GetCoin(), GameData.GetUndo(), GameData.GetCrownRushProgress()));
        Assert.Contains(
            LogLines, line => line.Contains("Part of the cloud save is not taken") && line.Contains("level is 2147483647"));

        BVSocialAccountData.PullPlayerDataFromServer(new Dictionary<string, object?>
        {
            ["level"] = GameData.LastLevel,
            ["coin"] = int.MaxValue,
            ["crownCrushLevel"] = 3,
        });
        Assert.Equal(
            (GameData.LastLevel, int.MaxValue, 3),
            (GameData.GetCurrentLevel(), GameData.GetCoin(), GameData.GetCrownRushProgress()));

        // Both values already stand at their upper end, so a further increase must leave them
        // there; 2,147,483,647 + 25 would otherwise wrap to a negative balance.
        GameData.IncreaseLevel();
        GameData.IncreaseCoin(25);
        Assert.Equal((GameData.LastLevel, int.MaxValue), (GameData.GetCurrentLevel(), GameData.GetCoin()));
    }
}
