namespace Brimvale.Services;

public sealed partial class AdsManager
{
    private const float BannerPatienceSeconds = 2;

    public bool IsBannerReady { get; set; }

    /// <summary>Shows a banner that is ready; otherwise only waits.</summary>
    public IEnumerator<Wait> C_ShowBanner()
    {
        if (IsBannerReady)
            ShowBanner();
        else
            yield return Wait.RealSeconds(BannerPatienceSeconds);
    }
}
