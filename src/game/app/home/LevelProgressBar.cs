/*
 * Draws level progress as a needle angle and writes the level number. LoadHomeScene jumps straight
 * to the current state, while AnimateProgressBar turns the needle there and then reports back to
 * StateHome. GetCurrentLevel gives the level last finished, so the level to play is that plus one.
 * UpdateProgress keeps the last drawn amount in shownProgress, which is where a forced turn
 * starts.
 */
namespace Brimvale.App;

/// <summary>The gauge over the play button, whose needle turns through the ten levels before each level chest.</summary>
public sealed class LevelProgressBar : Component
{
    private const string Shield = "StateHomeAnimation";

    /// <summary>The needle's turn at full progress, clockwise from its rest at the start of the scale.</summary>
    public const float MaxRotate = -212;

    private const float TurnTime = 0.7f;
    private const float CaptionDelay = 0.2f;
    private const float DialWidth = 400;
    private const float NeedleWidth = 250;
    private const float PivotWidth = 74;
    private const float GlowRise = 30;

    private static readonly Tone[] TonesByDifficulty = [Tone.Gold, Tone.Danger, Tone.Magic];

    private float shownProgress;

    public required UiNode Needle { get; init; }

    public required Picture Glow { get; init; }

    public required Label LvlTxt { get; init; }

    public UiNode Area => (UiNode)Node;

    private static StateHome Home => StateManager.I.StateHome;

    /// <summary>Placed by its hub, about which the dial, the needle and the pivot are all centred.</summary>
    public static LevelProgressBar Create(Label caption)
    {
        var glow = Kit.Icon("glow", 720).At(0, GlowRise);
        var needle = Kit.Icon("gauge-needle", NeedleWidth);
        var gauge = Kit.Box(0, 0, glow, Kit.Icon("gauge", DialWidth), needle, Kit.Icon("gauge-pivot", PivotWidth)).Named("Gauge");
        return gauge.Add(new LevelProgressBar { Needle = needle, Glow = glow, LvlTxt = caption });
    }

    [EventListen(EventScopes.LoadHomeScene)]
    public void LoadHomeScene()
    {
        var level = GameData.GetCurrentLevel() + 1;
        var progress = ExtensionMethods.GetLevelProgressByLvl(level);
        ShowLevel(level);
        // Progress 0 is drawn as 1 while a level chest is available, so the needle stands at the
        // full end instead of at rest.
        UpdateProgress(progress == 0 && GameData.GetLevelChestAvailability() ? 1 : progress);
    }

    public void Animate()
    {
        if (Home.NeedAnimate)
            AnimateProgressBar(isForce: false);
    }

    public void ForceUpdate() => AnimateProgressBar(isForce: true);

    /// <summary>Moves on from the level that was just won, or when forced, from whatever it shows.</summary>
    public void AnimateProgressBar(bool isForce)
    {
        var finished = GameData.GetCurrentLevel();
        var from = isForce ? shownProgress : ExtensionMethods.GetLevelProgressByLvl(finished);
        var to = ExtensionMethods.GetLevelProgressByLvl(finished + 1);
        // After level 12 is won the caption first steps back to "Level 12", then changes to "Level
        // 13" 0.2 seconds into the turn.
        if (!isForce)
            ShowLevel(finished);

        // Raised before the button changes its look, because the turn starts only in the callback
        // that follows. Only OnEnd lowers it, so that callback has to run on every path.
        ScreenShield.I.EnableShield(Shield);
        Home.AnimateBtnPlayForDifficultLevel(() => Tween.Sequence().Unscaled()
            .Append(Tween.Value(from, to, TurnTime, UpdateProgress).Ease(Ease.OutBack))
            .InsertCallback(CaptionDelay, () => ShowLevel(finished + 1))
            .OnEnd(() =>
            {
                ScreenShield.I.DisableShield(Shield);
                // An unforced turn clears NeedAnimate here; a forced one leaves it as it was.
                Home.OnDoneProgressBarAnimation(isForce);
            }));
    }

    /// <summary>
    /// OutBack overshoots its target, and the clamp keeps the needle from passing either end of the
    /// scale. An amount of 0.5 gives an angle of -106.
    /// </summary>
    public void UpdateProgress(float amount) => Needle.Angle = (shownProgress = Maths.Clamp01(amount)) * MaxRotate;

    /// <summary>
    /// An index outside the three tones falls back to gold.
    /// </summary>
    public void UpdateFillDisplayForDifficultLevel(int stateIndex) =>
        Glow.Color = (TonesByDifficulty.ElementAtOrDefault(stateIndex) ?? Tone.Gold).Light;

    protected override void OnCreate()
    {
        LoadHomeScene();
        UpdateFillDisplayForDifficultLevel(0);
    }

    protected override void OnEnable() => EventDispatch.Register(this);

    protected override void OnDisable() => EventDispatch.UnRegister(this);

    private void ShowLevel(int number) => LvlTxt.Text = $"Level {number}";
}
