/*
 * Decides at each enabling whether the win dialog shows nothing of the event, a locked group or
 * the player's bags. When the event is unlocked, SetupValeUnlock takes a starting point from the
 * static values in ValeBountiesBanner, stores the new ones there, draws the start and runs one
 * sequence up to the current streak. ShowStages draws both ends of that movement, first the old
 * stage and then the new one. OnDisable stops the sequence and removes the overlay that the info
 * button opened.
 */
namespace Brimvale.Meta;

/// <summary>The banner under the win dialog, whose bar moves on from bag to bag with the win streak.</summary>
public sealed partial class ValeBountiesBannerUI : Component
{
    private const float FillTime = 0.5f;
    /// <summary>
    /// Fills less than a hundredth of the bar apart count as equal, so a step from 0.500 to 0.505
    /// plays no animation.
    /// </summary>
    private const float SameFill = 0.01f;

    private ValeBountyItemUI[] bags = [];
    private ValeBountiesInfo? info;

    public required UiNode GroupValeBanner { get; init; }

    public required UiNode GroupLock { get; init; }

    public required UiNode GroupUnlock { get; init; }

    public required UiNode GroupTutorial { get; init; }

    public required UiNode TagX2 { get; init; }

    /// <summary>Lies on the bar, as wide as the bar was filled one win ago.</summary>
    public required UiNode MiniMark { get; init; }

    /// <summary>Its text counts the stages.</summary>
    public required Label TxtProgress { get; init; }

    public required ProgressBar Bar { get; init; }

    public required Button btnInfo { get; init; }

    private static BountyStages Stages => ValeBountiesManager.Stages;

    private static int Streak => GameData.GetWinStreak();

    private static bool IsBetweenEnds => Streak > 0 && ValeBountiesManager.GetLevelRemainingInStage() > 0;

    public void OnClickBtnInfo()
    {
        if (info.Exists())
            return;

        GameData.SetDoneTutorial();
        GroupTutorial.IsActive = false;
        info = ValeBountiesInfo.Create();
        info.Open();
    }

    public void AnimShowCurrentMark()
    {
        MiniMark.Width = CalculateWidthStage(Streak - 1);
        // The end of the tween can only hide the mark: an inactive one stays inactive, and an
        // active one goes when the streak is zero or no further stage is left to win.
        MiniMark.TweenWidth(CalculateWidthStage(Streak), FillTime)
            .Unscaled()
            .OnComplete(() => MiniMark.IsActive &= IsBetweenEnds);
    }

    public void SetupMiniVBMark()
    {
        // While the bar is still away from the current streak's fill, neither branch runs and the
        // mark stays as it was.
        if (!IsBetweenEnds)
            MiniMark.IsActive = false;
        else if (Math.Abs(Bar.Value - CalculateProgressFillAmount(Streak)) < SameFill)
            (MiniMark.IsActive, MiniMark.Scale, MiniMark.Width) = (true, Vector3.One, CalculateWidthStage(Streak));
    }

    public void EnableBagLock() => bags.ForEach((bag, index) => bag.ShowLocked(Stages.Items[index]));

    public void DisableBagLock() => bags.ForEach(bag => bag.Node.IsActive = false);

    protected override void OnCreate() => btnInfo.Clicked += OnClickBtnInfo;

    protected override void OnEnable()
    {
        GroupTutorial.IsActive = false;
        GroupValeBanner.IsActive = ValeBountiesManager.IsEnable();
        if (!GroupValeBanner.IsActive)
        {
            AdsManager.I.ShowBanner();
            return;
        }

        AdsManager.I.HideBanner();
        (GroupLock.IsActive, GroupUnlock.IsActive) = (ValeBountiesManager.IsLocked, !ValeBountiesManager.IsLocked);
        // Leaving here keeps the values remembered in ValeBountiesBanner untouched while the event
        // is locked.
        if (GroupLock.IsActive)
            return;

        if (GameData.IsTutorial_ValeBounties())
            ShowTutorial();

        SetupValeUnlock();
    }

    protected override void OnDisable()
    {
        // The filling sequence is tied to this component by For(this); without the kill, its
        // callbacks could still play sounds and redraw bags after the banner is disabled.
        Tween.KillAll(this);
        if (info.Exists())
            info.Node.Root.Destroy();
    }

    private static float CalculateProgressFillAmount(int streak) => Stages.Progress(streak) / Stages.Count;

    /// <summary>The bar waits for the dialog's stars.</summary>
    private static float StarAnimationTime() => Scenes.Find<UIGameplay>() is { } hud
        ? DialogLevelCompleted.animStarDurations.ElementAtOrDefault(hud.GetLevelStar() - 1)
        : 0;

    private float CalculateWidthStage(int streak) => Bar.Width * CalculateProgressFillAmount(streak);

    private void ShowTutorial()
    {
        (GroupTutorial.IsActive, GroupTutorial.Group.Alpha, GroupValeBanner.Group.Alpha) = (true, 0, 0);
        GroupTutorial.Group.TweenFade(1, 0.3f).Unscaled();
        GroupValeBanner.Group.TweenFade(1, 0.5f).Unscaled();
    }

    private void SetupValeUnlock()
    {
        if (bags.Length == 0)
            bags = AddStages(Stages.Count);

        var (completed, target) = (Stages.IndexAt(Streak) + 1, CalculateProgressFillAmount(Streak));
        // This must run before the remembered values are overwritten below; otherwise the start
        // would equal the target and the bar would never move.
        var (shown, fill) = StartingPoint(completed, target);
        var moves = Math.Abs(target - fill) >= SameFill;
        (ValeBountiesBanner.prevStage, ValeBountiesBanner.prevFillAmount) = (completed, target);

        TagX2.IsActive = ValeBountiesManager.IsX2Reward();
        (Bar.Value, MiniMark.Width, MiniMark.IsActive) = (fill, CalculateWidthStage(Streak - 1), false);
        ShowStages(shown, mayPlaySound: moves);
        if (!moves)
            return;

        Tween.Sequence()
            .AppendInterval(StarAnimationTime())
            .AppendCallback(BeginFilling)
            .Append(Bar.TweenValue(target, FillTime).Ease(Ease.InQuad))
            .AppendCallback(() => ShowStages(completed, mayPlaySound: true))
            .Unscaled()
            .For(this);
    }

    /// <summary>
    /// Returns the stage count and fill to draw first. With a remembered fill of 0.6 and a target
    /// of 0.2 the streak must have broken, so the bar climbs from 0 to 0.2 instead of running
    /// backwards.
    /// </summary>
    private static (int Completed, float Fill) StartingPoint(int completed, float target)
    {
        // A streak that has been lost since the last showing starts from nothing, not from the bag that it had.
        if (Streak == 0 || ValeBountiesBanner.prevFillAmount > target)
            return (0, 0);

        if (ValeBountiesBanner.prevStage >= 0)
            return (ValeBountiesBanner.prevStage, ValeBountiesBanner.prevFillAmount);

        // A negative prevStage means that nothing is remembered yet. The held bag is reported to
        // TryCelebrate with the result dropped, and the start is set to the target, so the bar
        // stands still.
        if (completed > 0)
            ValeBountiesBanner.TryCelebrate(Stages.Items[completed - 1]);

        return (completed, target);
    }

    private void BeginFilling()
    {
        // A streak beyond the last threshold has nothing left to fill: with a last threshold of
        // 10, the sound plays at 10 but not at 11.
        if (Streak <= Stages.Threshold(Stages.Count - 1))
            AudioManager.Play(SoundDefines.ProgressVB);

        // The mark shows the fill of one win ago, which at a streak of 1 would be that of no wins.
        MiniMark.IsActive = Streak > 1;
    }

    private void ShowStages(int completed, bool mayPlaySound)
    {
        TxtProgress.Text = $"{completed}/{Stages.Count}";
        // Locking all bags first takes the glow off the previous one, so at most one bag is shown
        // as current.
        EnableBagLock();
        if (completed == 0)
            return;

        var (bag, stage) = (bags[completed - 1], Stages.Items[completed - 1]);
        bag.ShowCurrent(stage);
        if (ValeBountiesBanner.TryCelebrate(stage))
            bag.Celebrate();

        // Only the win that reaches the threshold sounds: for a bag due at 3 wins, a streak of 3
        // plays it and 4 does not.
        if (mayPlaySound && Stages.Threshold(completed - 1) == Streak)
            AudioManager.Play(SoundDefines.CollectPackVB);
    }
}
