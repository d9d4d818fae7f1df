/*
 * Plays a floating amount as one sequence: a short wait, a pop into view, an optional swell that
 * changes the number, then a rise with a fade. Set the text, and any midway amount, before
 * StartAnimation, which reads the midway amount as it builds the sequence. A run takes 2 s, or
 * 2.27 s with the swell.
 */
namespace Brimvale.Meta;

/// <summary>A "+" and an amount that pops up beside a counter and floats away.</summary>
public sealed class TextFadeInThenFlyUp(Label text) : Component, IAnimator, IAnimationStatus
{
    /// <summary>How far the text floats up.</summary>
    public const float Rise = 150;
    private const float AppearTime = 0.2f;
    private const float SwellTime = 0.12f;
    private const float RiseTime = 1.5f;

    private Sequence? sequence;
    /// <summary>
    /// Serves one run: it is cleared when the sequence completes or StopAnimation is called.
    /// </summary>
    private int? midwayValue;

    /// <summary>Place this; the text starts from its middle.</summary>
    public UiNode Area => (UiNode)Node;

    public bool IsAnimating => sequence is { IsRunning: true };

    public static TextFadeInThenFlyUp Create(TextStyle? style = null)
    {
        var text = Kit.Text("", style ?? Tone.Gold.Text(Theme.Heading.Size)).Inactive();
        return Kit.Box(0, 0, text).Named("FloatingAmount").Add(new TextFadeInThenFlyUp(text));
    }

    public void SetTextValue(int value) => text.Text = $"+{value.ToNumberFormat()}";

    /// <summary>Has the next run swell and switch to another amount before it floats away.</summary>
    public void SetSuddenChangeTextMidway(int newValue) => midwayValue = newValue;

    public void StartAnimation()
    {
        // Not StopAnimation, which would also clear the midway amount that the caller has just set
        // for this run.
        ResetPosition();
        (text.Alpha, text.IsActive) = (0, true);
        text.SetScale(0.2f);

        sequence = Tween.Sequence()
            .AppendInterval(0.3f)
            .Append(text.TweenFade(1, AppearTime))
            .Join(text.TweenScale(1, AppearTime));

        if (midwayValue is { } value)
        {
            // The number changes at the peak of the swell, which hides the switch, and is held for
            // a moment before the text shrinks back.
            sequence.Append(text.TweenScale(1.5f, SwellTime))
                .AppendCallback(() => SetTextValue(value))
                .AppendInterval(0.03f)
                .Append(text.TweenScale(1, SwellTime));
        }

        sequence.Append(text.TweenAnchoredY(Rise, RiseTime))
            .Join(text.TweenFade(0, RiseTime))
            .Unscaled()
            .For(this)
            .OnComplete(() => (text.IsActive, midwayValue) = (false, null));
    }

    public void StopAnimation()
    {
        midwayValue = null;
        ResetPosition();
    }

    public void SkipAnimation()
    {
    }

    public void ResetPosition()
    {
        sequence?.Kill();
        text.AnchoredPosition = Vector2.Zero;
    }
}
