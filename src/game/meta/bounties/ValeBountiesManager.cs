// TODO stand-in
namespace Brimvale.Meta;

public static class ValeBountiesManager
{
    public static int AmountMiniMagicWand => GameData.GetCurrentLevel() == ItemSequence.MiniMagicWandLevel ? 3 : 0;

    public static int AmountMiniExtraTime => GameData.GetCurrentLevel() == ItemSequence.MiniExtraTimeLevel ? 3 : 0;

    public static bool IsEnable() => false;

    public static int GetLevelUnlock() => -1;

    public static bool IsX2Reward() => false;

    public static int MaxStage() => 0;

    public static int GetCurrentStageIndex() => -1;

    public static int GetTotalWinStreakWithIndex(int index) => 0;

    public static void HandleBannerUI(ValeBountyItemUI bag) { }
}
