namespace Brimvale.Meta;

/// <summary>Who is shown the special and starter offers, and the daily period with which the special offer changes.</summary>
public sealed class SpecialOfferController : Ulmforge.SingletonMono<SpecialOfferController>
{
    public const string keyEvent = "special";
    public const string refreshTime = "refreshTime";
    public const int totoalWaitingHour = 24;

    private const int LastLevelIndexWithoutStarter = 9;

    /// <summary>Raised when an offer may have come or gone.</summary>
    public static event Action? OnUpdateSpecialOffer;

    /// <summary>The number of the current period, from 0.</summary>
    public static int RefreshTime => Prefs.GetInt(refreshTime, -1);

    /// <summary>As of the last <see cref="_Update"/>.</summary>
    public TimeSpan TimeToNextSpecialOffer { get; private set; }

    public static bool ShouldShowDouble() => !AdsManager.I.IsAdsRemoved && RefreshTime % 2 == 1;

    public static bool CanShowSpecialOffer() =>
        !AdsManager.I.IsAdsRemoved && GameData.GetCurrentLevel() >= Constant.FROM_LEVEL_TO_SHOW_SPECIAL;

    public static bool CanShowSpecialBeginner() =>
        !GameData.BoughtStarterPack() && GameData.GetCurrentLevel() > LastLevelIndexWithoutStarter;

    public static bool MustShowSpecialBeginner() =>
        GameData.GetCurrentLevel() > LastLevelIndexWithoutStarter + 1 && !GameData.IsShownStarter();

    public void ResetSpecialOffer()
    {
        TimeFromEventHelper.OnEventExecute(keyEvent);
        Prefs.SetInt(refreshTime, RefreshTime + 1);
        _Update();
        UpdateSpecialOffer();
    }

    public void _Update()
    {
        var left = TimeSpan.FromHours(totoalWaitingHour) - TimeFromEventHelper.TimeFromEvent(keyEvent);
        TimeToNextSpecialOffer = left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public void UpdateSpecialOffer() => OnUpdateSpecialOffer?.Invoke();

    protected override void OnStart()
    {
        if (TimeFromEventHelper.MeetConditionToExecuteNextEvent(keyEvent, totoalWaitingHour))
            ResetSpecialOffer();
        else
            _Update();
    }
}
