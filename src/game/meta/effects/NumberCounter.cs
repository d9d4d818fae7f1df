/*
 * Shows the starting number at once, then steps towards the target in a routine. A new call to
 * UpdateText stops the count in progress, so two never write to the label together.
 */
using System.Globalization;

namespace Brimvale.Meta;

/// <summary>Counts the label that it is on from one number to another, in real time.</summary>
public sealed class NumberCounter : Component
{
    private const float CountingScale = 1.1f;

    private Routine? counting;

    public int CountFPS { get; init; } = 30;

    public float Duration { get; init; } = 1;

    public string NumberFormat { get; init; } = "N0";

    public Label Text => (Label)Node;

    public void UpdateText(int previousValue, int newValue, string prefix, string suffix, bool isHaveScaleEffect)
    {
        Text.Text = $"{prefix}{previousValue}{suffix}";
        counting?.Stop();
        counting = Run(Count(previousValue, newValue, prefix, suffix, isHaveScaleEffect));
    }

    private IEnumerator<Wait> Count(int shown, int target, string prefix, string suffix, bool swells)
    {
        var stepTime = 1f / CountFPS;
        // Rounded up so that small differences still move. From 0 to 100 at 30 steps in 1 s, the
        // step is 4 and the target is reached after 25 steps. Equal numbers give 0, but then the
        // loop is never entered.
        var step = (int)MathF.Ceiling(Math.Abs(target - shown) / (Duration * CountFPS));

        while (shown != target)
        {
            // The clamp works in both directions and shortens the last step, so the count lands
            // exactly on the target.
            shown += Math.Clamp(target - shown, -step, step);
            Text.Text = prefix + shown.ToString(NumberFormat, CultureInfo.CurrentCulture) + suffix;
            if (swells)
                Text.TweenScale(CountingScale, stepTime).Unscaled();

            yield return Wait.RealSeconds(stepTime);
        }

        if (swells)
            Text.TweenScale(1, stepTime).Unscaled();
    }
}
