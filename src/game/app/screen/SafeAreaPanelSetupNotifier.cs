namespace Brimvale.App;

/// <summary>Sets widgets up once the safe area is applied, and again when the banner's going has moved them.</summary>
public sealed class SafeAreaPanelSetupNotifier(params Node[] needToSetup) : Component
{
    private bool isDue = true;

    public void StartNotify()
    {
        foreach (var node in needToSetup)
            node.Get<ISetup>()?.Setup();
    }

    /// <summary>While the page is switched off for a level, this waits until it is back.</summary>
    public void NotifyOnChangeRemoveAd() => isDue = true;

    protected override void OnCreate()
    {
        AdsManager.OnAdRemoved += NotifyOnChangeRemoveAd;
        AdsManager.OnDayNoAd += NotifyOnChangeRemoveAd;
    }

    protected override void OnLateUpdate()
    {
        if (!isDue || Node.Get<SafeAreaPanel>() is { DoneSetSafeArea: false })
            return;

        isDue = false;
        StartNotify();
    }

    protected override void OnDestroy()
    {
        AdsManager.OnAdRemoved -= NotifyOnChangeRemoveAd;
        AdsManager.OnDayNoAd -= NotifyOnChangeRemoveAd;
    }
}
