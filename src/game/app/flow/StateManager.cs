namespace Brimvale.App;

/// <summary>Counts the real seconds since the last advert, which is what keeps interstitials apart.</summary>
public sealed partial class StateManager : Ulmforge.SingletonMono<StateManager>
{
    public StateHome StateHome => ViewManager.I.homeView;

    public StateShop StateShop => ViewManager.I.shopView;

    public StateSetting? StateSetting => field ??= Scenes.Find<StateSetting>(includeInactive: true);

    public StateMoreLives? StateLives => field ??= Scenes.Find<StateMoreLives>(includeInactive: true);

    public float intersGeneralTimeCounter { get; private set; }

    /// <summary>Whether an advert covers the game. That time does not count.</summary>
    public bool IsShowInter { get; private set; }

    /// <summary>The advert layer's own gate, which is always open: the callers check the interval.</summary>
    public bool CanShowInter() => true;

    public bool CanShowInterGeneral()
    {
        Log.Info($"[inter] intersGeneralTimeCounter: {intersGeneralTimeCounter}");
        Log.Info($"[inter] timeBetween2IntersGeneral: {FirebaseRemoteConfigMgr.timeBetween2IntersGeneral}");
        return intersGeneralTimeCounter > FirebaseRemoteConfigMgr.timeBetween2IntersGeneral;
    }

    public void ResetInterGeneralTimerCounter() => intersGeneralTimeCounter = 0;

    public void Pause() => IsShowInter = true;

    public void Resume() => IsShowInter = false;

    protected override void OnEnable()
    {
        AdsManager.EventPauseGameOnBackground += Pause;
        AdsManager.EventResumeGame += Resume;
    }

    protected override void OnDisable()
    {
        AdsManager.EventPauseGameOnBackground -= Pause;
        AdsManager.EventResumeGame -= Resume;
    }

    protected override void OnUpdate()
    {
        if (!IsShowInter)
            intersGeneralTimeCounter += Time.UnscaledDelta;
    }
}
