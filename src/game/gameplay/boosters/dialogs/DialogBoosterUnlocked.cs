namespace Brimvale.Gameplay;

/// <summary>Announces on the home screen the booster that the next level unlocks. It grants nothing.</summary>
public sealed class DialogBoosterUnlocked(BoosterShowcase showcase, Button getButton) : UIDialogBase
{
    /// <summary>When two unlock at one level, the later is shown.</summary>
    private static readonly EBooster[] Boosters =
    [
        EBooster.MagicWand, EBooster.ExtraTime, EBooster.CrystalBall,
        EBooster.Undo, EBooster.Shuffle, EBooster.Loupe, EBooster.FreezeTime,
    ];

    /// <summary>The booster that flies to the play button afterwards. The home screen sets it.</summary>
    public EBooster booster { get; set; }

    public static DialogBoosterUnlocked Create()
    {
        var showcase = new BoosterShowcase();
        var get = Kit.Button("Get");
        var panel = Kit.Dialog("New booster!", showcase.Area, get).Toned(Tone.Go).WithoutClose();

        return Kit.Layer("BoosterUnlocked", Kit.Rays(1900, isGold: true).At(0, 160), new UiParticles("confetti-rain"), panel)
            .Add(new DialogBoosterUnlocked(showcase, get) { Content = panel });
    }

    public void UpdateBoosterConfirmGet(EBooster unlocked) => showcase.Show(unlocked);

    protected override void OnCreate() => getButton.Clicked += OnClick_BuyBooster;

    protected override void SetupBeforeShow()
    {
        var level = UserProfileData.Ins.CurLevel;
        UpdateBoosterConfirmGet(Boosters.LastOrDefault(each => BoosterDataSO.Ins.IsTutorial_LevelIndex(level, each), booster));
        AudioManager.Play(SoundDefines.PopupBuyBooster);
        base.SetupBeforeShow();
    }

    private void OnClick_BuyBooster()
    {
        DialogManager.Instance.FadeBgVisibility(false);
        GameData.SetLastLevelUnLockPreBooster(UserProfileData.Ins.CurLevel + 1);
        Hide();
        StateManager.I.StateHome.StartAnimation(booster);
    }
}
