/*
 * Runs the level page's entrance, exit and time boosters. OnEnter puts the clock and title out of
 * sight, fades a black cover away and lets SlideIn bring both back; OnExit slides them out again.
 * On level 0 the entrance stops early, so the title stays in place and the clock remains hidden
 * until something calls ShowTimeProgress. Both boosters end in AddTime, which plays the effects
 * and passes the seconds to the clock.
 */
namespace Brimvale.App;

/// <summary>The level page of the older mode: its title, clock, cards and boosters.</summary>
public sealed partial class StateGame : GameView<ViewID>
{
    private const float SlideTime = 0.4f;
    private const float RevealTime = 0.9f;
    private const float FlightTime = 0.5f;
    private const int PreBoosterSeconds = 60;
    private const int MiniBoosterSeconds = 10;

    /// <summary>The bend in a booster's way to the clock, from the middle of the page.</summary>
    private static readonly Vector3 MagicPos = new(300, 380, 0);

    /// <summary>
    /// Whether the clock has been slid in. OnEnter and OnExit clear it, or ShowTimeProgress would
    /// skip the slide on the next visit.
    /// </summary>
    private bool isProgressShowing;

    public static event Action? OnStateEnter;

    public static event Action? OnStateExit;

    public required ClockController Clock { get; init; }

    public required CardController Cards { get; init; }

    public required Label TextLevel { get; init; }

    public required UiNode TimeProgress { get; init; }

    public required IconButton TRButton { get; init; }

    public required UiNode Placements { get; init; }

    public required Picture preboosterTimeImage { get; init; }

    public required Picture BlackScreenCover { get; init; }

    public required LightEffectNoLoop[] lightEffectNoLoops { get; init; }

    private static Vector2 TitleAnchor => new(0, 1);

    private static Vector2 TimeAnchor => new(0.5f, 1);

    /// <summary>
    /// Blends along both legs and then between the results. It gives p0 at t = 0 and p2 at t = 1;
    /// at 0.5 it is a quarter of p0, half of p1 and a quarter of p2, so the curve bends towards p1
    /// without touching it.
    /// </summary>
    public static Vector3 CalculateQuadraticBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2) =>
        Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t);

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        OnStateEnter?.Invoke();
        Placements.IsActive = TRButton.IsActive = BlackScreenCover.IsActive = true;
        UpdateLevelText();

        (TRButton.Group.Alpha, BlackScreenCover.Alpha) = (0, 1);
        TRButton.Group.TweenFade(1, 0.3f);
        // The cover waits 0.5 s and fades for 0.9 s, so it is gone after 1.4 s and is then
        // switched off instead of lying invisibly over the page.
        BlackScreenCover.TweenFade(0, RevealTime).Delay(0.5f).Ease(Ease.InCubic)
            .OnComplete(() => BlackScreenCover.IsActive = false);

        isProgressShowing = false;
        TimeProgress.HideNoAnim(eDirection.Top, TimeAnchor, TimeAnchor);
        if (GameData.GetCurrentLevel() == 0)
            return;

        TextLevel.HideNoAnim(eDirection.Left, TitleAnchor, TitleAnchor);
        // With animation the slide waits 0.9 s, by which time the cover has begun to fade.
        // Unscaled time lets it happen while the game is paused.
        Tween.After(isAnim ? RevealTime : 0, SlideIn).Unscaled().For(this);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        OnStateExit?.Invoke();
        (Placements.IsActive, TRButton.Group.Alpha, isProgressShowing) = (false, 0, false);
        TextLevel.Hide(eDirection.Left, TitleAnchor, TitleAnchor, SlideTime, Ease.InCirc);
        if (GameManager.I.CurrentLevel != 0)
            TimeProgress.Hide(eDirection.Top, TimeAnchor, TimeAnchor, SlideTime, Ease.InCirc);
    }

    public void ShowTimeProgress()
    {
        // SlideIn and outside callers may both ask for the clock; the second request must not
        // replay the slide.
        if (!isProgressShowing)
            TimeProgress.Show(eDirection.Top, TimeAnchor, TimeAnchor, SlideTime, Ease.OutCirc);

        isProgressShowing = true;
    }

    public void UpdateLevelText() => TextLevel.Text = $"LEVEL {GameData.GetCurrentLevel()}";

    public void ShowTopRightFunctionButton() => TRButton.IsActive = true;

    public void HideTopRightFunctionButton() => TRButton.IsActive = false;

    public void OnUsePreboosterTime() => Run(FlyBoosterToClock());

    public void OnUseMiniBoosterTime(Action? callback)
    {
        AddTime(MiniBoosterSeconds);
        // Called at once, while the clock still takes a second to count up, so RemainTime does not
        // yet hold the full 10 seconds.
        callback?.Invoke();
    }

    private void SlideIn()
    {
        TextLevel.Show(eDirection.Left, TitleAnchor, TitleAnchor, SlideTime, Ease.OutCirc);
        ShowTimeProgress();
    }

    private IEnumerator<Wait> FlyBoosterToClock()
    {
        // Holds the flight back for as long as isSpawning is set, so the booster doesn't set off
        // in the middle of it.
        yield return Wait.While(() => GameManager.I.isSpawning);

        var booster = preboosterTimeImage;
        (booster.IsActive, booster.AnchoredPosition, booster.Scale) = (true, Vector2.Zero, Vector3.Zero);
        // The picture grows for 0.3 s, then shrinks and flies together for 0.5 s, so the minute is
        // added at 0.8 s, on arrival. MagicPos is given in the page's space and must be turned
        // into a world point to match the clock's position.
        Tween.Sequence().For(this)
            .Append(booster.TweenScale(2, 0.3f).Ease(Ease.OutBack))
            .Append(booster.TweenScale(0.1f, FlightTime).Ease(Ease.InSine))
            .Join(booster.TweenPath([moveablePanel.ToWorld(MagicPos), Clock.Node.Position], FlightTime).Ease(Ease.InSine))
            .OnComplete(() => AddTime(PreBoosterSeconds));
    }

    private void AddTime(int seconds)
    {
        lightEffectNoLoops.ForEach(glint => glint.DoAnim());
        Clock.AddTime(seconds);
        Clock.Node.PunchScale(0.2f, 0.3f);
        // Puts away the picture that has just landed. A mini booster shows none, so for it this
        // normally changes nothing.
        preboosterTimeImage.IsActive = false;
    }
}
