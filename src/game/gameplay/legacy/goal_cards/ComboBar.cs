/*
 * Keeps the combo count and a bar that drains over its window; when the bar runs out, ResetCombo
 * puts the count back to 1. IncreaseCombo and OnLevelComplete both build their sequence through
 * Restart, which first kills the one under way. The static methods reach tweens by id, so they act
 * on every bar that shares it.
 */
namespace Brimvale.Gameplay;

/// <summary>Counts matches made in quick succession, in a window that narrows as the combo grows.</summary>
public sealed class ComboBar(ProgressBar bar) : Component
{
    public const string ComboBarTweenID = "ComboBar";
    public const string ComboBarDelayTweenID = "ComboBarDelay";

    private const float RefillTime = 0.1f;
    private const float WindDownTime = 0.3f;
    private const float ResumeDelay = 3;
    private const float ShortestWindow = 2.5f;

    private static readonly float[] Windows = [8, 7, 6, 5.5f, 5, 4.5f, 4, 3.5f, 3];

    public int ComboIndex { get; private set; } = 1;

    public static ComboBar Create()
    {
        var bar = Kit.Bar(Tone.Gold).Wide(480);
        return bar.Add(new ComboBar(bar));
    }

    public static void PauseComboBar() => Tween.PauseAll(ComboBarTweenID);

    public static void ResumeComboBarWithDelay() =>
        Tween.Sequence().AppendInterval(ResumeDelay).Unscaled().WithId(ComboBarDelayTweenID);

    public static void ResumeCombo()
    {
        Tween.KillAll(ComboBarDelayTweenID);
        Tween.PlayAll(ComboBarTweenID);
    }

    /// <summary>
    /// ComboIndex starts at 1: 2 gives Windows[1], 7 seconds, 9 gives 3, and 10 or more gives 2.5.
    /// </summary>
    public float GetComboDuration() => ComboIndex <= Windows.Length ? Windows[ComboIndex - 1] : ShortestWindow;

    public void IncreaseCombo()
    {
        // Raised before anything reads it, so the first match shows X2 and gets the window for 2.
        ShowIndex(++ComboIndex);
        bar.Label.SetScale(1.3f);
        Restart()
            .Append(bar.TweenValue(1, RefillTime))
            .Join(bar.Label.TweenScale(1, RefillTime))
            .Append(bar.TweenValue(0, GetComboDuration()).Ease(Ease.Linear))
            .OnComplete(ResetCombo);
    }

    public void ResetCombo()
    {
        Tween.KillAll(ComboBarTweenID);
        (bar.Value, ComboIndex) = (0, 1);
        ShowIndex(ComboIndex);
    }

    /// <summary>
    /// The label counts down to X1 as the bar empties; ComboIndex itself is left unchanged.
    /// </summary>
    public void OnLevelComplete() => Restart()
        .AppendInterval(WindDownTime)
        .Append(bar.TweenValue(0, WindDownTime).Ease(Ease.Linear))
        .Join(Tween.Value(ComboIndex, 1, WindDownTime, index => ShowIndex(Maths.RoundToInt(index))).Ease(Ease.Linear));

    protected override void OnCreate() => ResetCombo();

    private Sequence Restart()
    {
        Tween.KillAll(ComboBarTweenID);
        Tween.KillAll(ComboBarDelayTweenID);
        return Tween.Sequence().For(this).WithId(ComboBarTweenID);
    }

    private void ShowIndex(int index) => bar.Label.Text = $"X{index}";
}
