namespace Brimvale.Meta;

/// <summary>The older button that gave coins for a few adverts in each calendar day.</summary>
public sealed class DailyResetAdCoin : DailyResetButtonControl
{
    public required UiNode adIcon { get; init; }

    public required Label numDot { get; init; }

    public required Button button { get; init; }

    /// <summary>Stands in for the button while no advert is ready.</summary>
    public required UiNode FakeButton { get; init; }

    public override void UpdateData()
    {
        base.UpdateData();

        var isReady = AdsManager.I.IsRewardAvailable;
        adIcon.IsGrey = !isReady || !CheckStateNoTime();
        (button.IsActive, FakeButton.IsActive) = (CheckStateNoTime() && isReady, CheckStateNoTime() && !isReady);
    }

    protected override void CheckAndReset()
    {
        if (TimeFromEventHelper.IsNextDayOrLater(TimeKey, TimeServer))
            Prefs.Delete(UseCountKey);
    }

    protected override void OnStateNoTimer() =>
        (timerUpdater.Timer.IsActive, numDot.Text) = (false, $"{maxCount - GetUseCount()}");

    protected override void OnStateTimer() => (timerUpdater.Timer.IsActive, numDot.Text) = (true, "0");
}
