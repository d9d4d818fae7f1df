namespace Brimvale.Services;

public sealed partial class IronSourceAdapter
{
    private const float InsuredSeconds = 20;

    /// <summary>Counts a video that has run long enough as watched, even if no reward is reported.</summary>
    public IEnumerator<Wait> CRAdsRewardInsurance()
    {
        for (var left = InsuredSeconds; RewardedVideoShowing; left -= Time.FixedStep)
        {
            if (left <= 0)
            {
                hasRewarded = true;
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }
}
