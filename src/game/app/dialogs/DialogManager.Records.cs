namespace Brimvale.App;

public sealed partial class DialogManager
{
    /// <summary>The three boosters that are chosen before a level, in the order of their slots.</summary>
    public List<BoosterUiItemData> GetBoostersData()
    {
        var profile = UserProfileData.Ins;
        return
        [
            BoosterData(EBooster.MagicWand, "MagicWand", profile.GetUnlimitedMagicWand()),
            BoosterData(EBooster.ExtraTime, "ExtraTime", profile.GetUnlimitedExtraTime()),
            BoosterData(EBooster.CrystalBall, "Crystal ball", profile.GetUnlimitedCrystalBall()),
        ];
    }

    /// <summary>What giving up a level forfeits: its stars, shown without a number.</summary>
    public List<UIItemData> GetLoseGameItemLost() =>
        [new UIItemData(EBooster.MagicWand, Sprites.Get("star"), Status: null, Amount: 0, IsShowStatus: false)];

    private static BoosterUiItemData BoosterData(EBooster booster, string name, DateTime unlimitedUntil) => new(
        booster,
        name,
        BoosterDataSO.Ins.GetSprite(booster),
        UserProfileData.Ins.GetBoosterAmount(booster),
        unlimitedUntil,
        BoosterDataSO.Ins.GetLevelUnlock(booster));
}
