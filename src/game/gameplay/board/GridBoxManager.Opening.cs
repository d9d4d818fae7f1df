namespace Brimvale.Gameplay;

public sealed partial class GridBoxManager
{
    private const float UncoverSeconds = 0.6f;
    private const float SecondsBetweenDrops = 0.03f;
    private const float LandingSeconds = 0.6f;
    private const float UndoTutorialDelay = 0.5f;
    private const float ClockStartDelay = 0.5f;

    /// <summary>The level whose tutorial explains the clock, and hands the board over itself.</summary>
    private const int ClockTutorialLevel = 1;

    /// <summary>Drops the boxes in, reveals the mini-boosters and fires the boosters that were chosen before the level.</summary>
    /// <param name="onInitData">Uncovers the screen, when it is covered.</param>
    public void DropBoxWhenStartLevel(IEnumerable<EBooster> lsBoosterIndices, Action? onInitData = null) =>
        Run(DropBoxesIn([.. lsBoosterIndices], onInitData));

    public IEnumerator<Wait> DelayCallBooster(List<EBooster> lsBoosterIndices)
    {
        yield return Wait.EndOfFrame;

        if (lsBoosterIndices.Count > 0)
        {
            EnableRaycastAllItems(false);
            SetControlUIGamePlay(false);
        }

        foreach (var booster in lsBoosterIndices)
        {
            CheckBoosterBalance(booster);
            uiGameplay.ShowBooster(booster);
            yield return Wait.Seconds(uiGameplay.GetPreBoosterEffectDuration(booster));
        }

        if (!Tutorials.isShowTutorial)
        {
            EnableRaycastAllItems(true);
            SetControlUIGamePlay(true);
            CheckShowTutorialBox();
            if (ShowMiniBoosterTutorial() is { } miniBooster)
                Tutorials.ShowTutMiniBooster(miniBooster);
        }

        yield return Wait.Seconds(ClockStartDelay);

        // Taps are already allowed, so a quick player may have filled the tray by now.
        if (!GameStateManager.IsEnded)
            GameStateManager.state = EGameState.Playing;
    }

    /// <summary>Spends a pre-level booster, unless it is unlimited just now or free on this level.</summary>
    public void CheckBoosterBalance(EBooster booster)
    {
        var isUnlimited = TimerManager.ConvertName(booster, out var name)
            && TimerManager.GetTimerCountdown(name)?.timeRemaining > 0;

        // An unlimited period can end between the Play button and this moment, with none in stock.
        if (!isUnlimited
            && !BoosterDataSO.Ins.IsTutorial_Level(CurLevel + 1, booster)
            && UserProfileData.Ins.GetBoosterAmount(booster) > 0)
            OVGameManager.AddBoosterAmount(booster, -1);
    }

    private static bool IsTaughtNow(EBooster booster) =>
        CurLevel == BoosterDataSO.Ins.GetLevelIndexUnlock(booster) && Tutorials.CheckCanShowTutorial(CurLevel);

    private IEnumerator<Wait> DropBoxesIn(List<EBooster> boosters, Action? onInitData)
    {
        var boxes = gridBox.ListBox1D;
        var bag = AnimationMiniBooster.Ins;
        bag.Setup(out var hasMiniBoosters);
        var standing = Settle(boxes);
        EnableRaycastAllItems(false);
        yield return Wait.NextFrame;

        if (onInitData is not null)
        {
            onInitData();
            yield return Wait.Seconds(UncoverSeconds);
        }

        foreach (var box in boxes)
        {
            DropBoxOnStartLevel(box);
            if (box.PositionBoxInLevel.Line <= BoardMetrics.VisibleLines)
                yield return Wait.Seconds(SecondsBetweenDrops);
        }

        AudioManager.Play(SoundDefines.StartLevel);
        yield return Wait.Seconds(LandingSeconds);

        standing.ForEach(box => box.OnStart_ShowAndScaleOut());
        uiGameplay.SetupButtonItems();
        if (hasMiniBoosters)
            yield return Wait.For(MiniBooster.TaughtOn(CurLevel) is null ? bag.PlayIE() : bag.PlayWithoutBagAnimationIE());

        if (CurLevel != ClockTutorialLevel)
            EnableRaycastAllItems(true);

        if (IsTaughtNow(EBooster.Undo))
            Run(Later(Wait.RealSeconds(UndoTutorialDelay), ShowTutorialUndo));

        if (IsTaughtNow(EBooster.FreezeTime))
            Tutorials.endEvent = () => Run(DelayCallBooster(boosters));
        else
            Run(DelayCallBooster(boosters));
    }

    /// <summary>Lowers the boxes onto one another in the grid, and hides and returns those that never fall.</summary>
    private List<Box> Settle(List<Box> boxes)
    {
        foreach (var box in boxes.OfType<CasualBox>())
            UpdateData(box, CalculateLineDrop(box, boxes));

        var standing = boxes.FindAll(box => box is not CasualBox);
        standing.ForEach(box => box.OnStart_Invisible());
        return standing;
    }

    private static IEnumerator<Wait> Later(Wait wait, Action action)
    {
        yield return wait;
        action();
    }
}
