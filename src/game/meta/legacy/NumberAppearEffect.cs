/*
 * Each play puts the label back at its resting place, raises it for 1.3 seconds while it fades in
 * and grows during the first 0.5, and then fades it out in 0.3.
 */
namespace Brimvale.Meta;

/// <summary>Lets the label that it is on rise into view and fade again.</summary>
public sealed class NumberAppearEffect : Component
{
    private const float AppearTime = 0.5f;

    private Vector2 originalPos;

    public float moveUpDistance { get; init; } = 50;

    private Label Text => (Label)Node;

    public void PlayAnimation(string textContent)
    {
        // Tweens of an earlier play would otherwise fight over the values set next.
        Text.KillTweens();
        (Text.Alpha, Text.Text, Text.AnchoredPosition) = (0, textContent, originalPos);
        Text.SetScale(0.7f);

        Tween.Sequence()
            .Append(Text.TweenAnchoredY(originalPos.Y + moveUpDistance, 1.3f))
            .Join(Text.TweenScale(1, AppearTime))
            .Join(Text.TweenFade(1, AppearTime))
            .Append(Text.TweenFade(0, 0.3f))
            .For(Text);
    }

    protected override void OnCreate() => (originalPos, Text.Alpha) = (Text.AnchoredPosition, 0);
}
