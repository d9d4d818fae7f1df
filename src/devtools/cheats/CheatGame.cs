namespace Brimvale.DevTools;

/// <summary>The commands of the <see cref="CommandConsole"/>. Each is given the numbers typed after its name.</summary>
public static class CheatGame
{
    private const int StarsForChest = 30;

    public static void Level(int[] args)
    {
        GameData.SetLevel(args is [var number] ? number - 1 : 1);
        GameData.ResetLoseCount();
        GameData.SetStarChestAvailable(true);
    }

    public static void Heart(int[] args) => Prefs.SetInt("Heart", args[0]);

    public static void StarChest(int[] args)
    {
        var stars = args is [var number] ? number : StarsForChest + 3;
        GameData.SetStarChestProgress(stars);
        GameData.SetStarChestAvailable(stars >= StarsForChest);
    }

    public static void LevelChest(int[] args)
    {
        GameData.SetLevelChestProgress(0);
        GameData.SetLevelChestAvailable(args is [] or [1]);
    }

    /// <summary>Leaves both chests one win from opening.</summary>
    public static void ChestAll(int[] args)
    {
        GameData.SetLevelChestProgress(1);
        GameData.SetLevelChestAvailable(false);
        GameData.SetLevel(8);
        GameData.ResetLoseCount();
        GameData.SetStarChestProgress(StarsForChest - 3);
        GameData.SetStarChestAvailable(false);
    }

    public static void RemoveMagicWand(int[] args) => UserProfileData.Ins.SetUnlimitedMagicWandTime(Time.Now);

    /// <summary>Moves the test clock's offset on to ten seconds before the day's last.</summary>
    public static void CheatResetShopAward(int[] args) =>
        GeneralData.Ins.SecondsTimeCheat += (new TimeSpan(23, 59, 59) - Time.Now.TimeOfDay).TotalSeconds - 10;
}
