/*
 * Shows the current level's figures and difficulty, then hands the player's choice on when Play is
 * pressed. The shared booster behaviour comes from PreBoosterDialog, which calls back into the
 * overrides here. OnShowBegin fills the texts and may open one of two first-time notices, whose
 * tap handlers in OnCreate record that they were seen. The choice is left in the static
 * BoosterSelected, where it outlives the dialog's hiding.
 */
namespace Brimvale.App;

/// <summary>What the home screen's play button opens. It notes the chosen boosters, and spends nothing itself.</summary>
public sealed partial class DialogStartLevel : PreBoosterDialog
{
    /// <summary>
    /// The search covers level indices 0 to 999, so a first hard level beyond that is not found.
    /// </summary>
    private const int LevelsSearched = 1000;

    public static event Action? OnBoosterAppear;

    public static event Action? OnBoosterHitAnimTarget;

    /// <summary>The boosters chosen at the last Play, in the order of their slots.</summary>
    public static List<EBooster> BoosterSelected { get; private set; } = [];

    /// <summary>
    /// Backs IsPackFlying with a static value, so code without a reference to the dialog can ask
    /// whether a pack is in flight.
    /// </summary>
    public static bool IsInAnimBuyBooster { get; private set; }

    /// <summary>Starts the level. The opener sets it.</summary>
    public Action? OnClickPlay { get; set; }

    public required Label Status { get; init; }

    public required Label Trios { get; init; }

    public required Label TimeLimit { get; init; }

    public required TapNotice HardNotice { get; init; }

    public required TapNotice RewardNotice { get; init; }

    /// <summary>The reward notice's own copy of the difficulty line.</summary>
    public required DifficultyDisplay RewardSample { get; init; }

    protected override float TapGuardTime => 0.41f;

    protected override bool IsPackFlying { get => IsInAnimBuyBooster; set => IsInAnimBuyBooster = value; }

    /// <summary>
    /// The stored flag is checked first, so once the notice has been seen the search through the
    /// level rows is skipped.
    /// </summary>
    private static bool IsHardNoticeDue => GameData.ShowHardFirstTime() && UserProfileData.Ins.CurLevel == GetFirstLevelHard();

    private static bool IsRewardNoticeDue =>
        GameData.ShowTagHardFirstTime() && UserProfileData.Ins.CurLevel == GetFirstLevelHardHaveTag();

    public static int GetFirstLevelHard() => FirstHardLevel(_ => true);

    /// <summary>
    /// Can lie later than the first hard level. If level 4 is hard without multipliers and level 9
    /// is hard with them, GetFirstLevelHard gives 4 and this gives 9.
    /// </summary>
    public static int GetFirstLevelHardHaveTag() => FirstHardLevel(row => row.GetDifficultReward() is not null);

    public void UpdateStatus(string status) => Status.Text = status;

    protected override void OnCreate()
    {
        base.OnCreate();
        HardNotice.Tapped += () =>
        {
            // Both notices are due at once when the first hard level also has multipliers. The
            // second is then shown before the first hides, so the panel is not uncovered between
            // them.
            if (IsRewardNoticeDue)
                RewardNotice.Show();

            HardNotice.Hide();
            // The flag changes on the tap and not on showing, so a notice that was not tapped
            // stays due.
            GameData.SetNotShowHardFirstTime();
        };

        RewardNotice.Tapped += () =>
        {
            RewardNotice.Hide();
            GameData.SetNotShowTagHardFirstTime();
        };
    }

    protected override void OnShowBegin()
    {
        base.OnShowBegin();
        var row = GameManager.I.GetLevelDesignObjByLevel(UserProfileData.Ins.CurLevel);
        (Trios.Text, TimeLimit.Text) = ($"{row.GetTotalPair()}", Utils.ToTimeFormat_MMSS(row.GetPlayableTimer()));
        // Uses the tone that Difficulty took from its last Refresh, which SetupBeforeShow makes
        // for each showing.
        Panel.Toned(Difficulty.Tone);
        RewardSample.Refresh();

        // Opens one notice at most. When both are due the hard one goes first, and its tap leads
        // to the other.
        if (IsHardNoticeDue)
            HardNotice.Show();
        else if (IsRewardNoticeDue)
            RewardNotice.Show();
    }

    protected override void OnHideBegin()
    {
        // Set on hiding in general, so the home screen may show its hand again whether the player
        // left by Play, by closing or to buy a booster.
        UserProfileData.Ins.CanShowTutorialHand = true;
        base.OnHideBegin();
    }

    protected override void OnPlay()
    {
        // Must be stored before OnClickPlay runs, so that the opener can read the choice while it
        // starts the level.
        BoosterSelected = GetBoostersSelected();
        foreach (var booster in BoosterSelected)
            BoosterTrackingHelper.TrackUseBooster(booster, ItemIDSink.PrePlay, 1);

        OnClickPlay?.Invoke();
        DialogManager.Instance.HideDialog<DialogStartLevel>();
    }

    protected override void OnClose()
    {
        DialogManager.Instance.HideDialog<DialogStartLevel>();
        StateManager.I.StateHome.PlayCheckShowHand();
        AdsManager.I.ShowBanner();
    }

    protected override void OpenPurchase(DialogBuyBoosterConfirm purchase, EBooster booster)
    {
        // The screen is set before Show, so the buy dialog knows its opener by the time it
        // appears.
        purchase.SetScreen(DialogBuyBoosterConfirm.ScreenOpen.StartLevel);
        purchase.Show(booster);
    }

    protected override void RaiseBoosterAppear() => OnBoosterAppear?.Invoke();

    protected override void RaiseBoosterHit() => OnBoosterHitAnimTarget?.Invoke();

    /// <summary>The index of the first hard level whose row passes a test, or 0 when there is none.</summary>
    private static int FirstHardLevel(Func<LevelDesignObj_DropBox, bool> accepts) =>
        Enumerable.Range(0, LevelsSearched).FirstOrDefault(level =>
            GameManager.I.GetLevelDesignObjByLevel(level) is { Difficulty: > LevelDifficulty.Normal } row && accepts(row));
}
