namespace Brimvale.Meta;

/// <summary>The card of the shop's surprise gift. Its period runs from the last use, on the network's clock.</summary>
public sealed partial class DailyResetFreeCoin : DailyResetButtonControl
{
    /// <summary>The level from which the shop tab wears a badge for the free gift.</summary>
    public const int SHOW_COIN_FREE_IN_LEVEL = 10;

    public const string AdvertPlacement = "reward_coin_shop";

    private const float RetryTime = 5;

    public required int hourToReset { get; init; }

    public required UiNode GiftIcon { get; init; }

    public required Label instruction { get; init; }

    public required UiNode timerParent { get; init; }

    public required Button buttonByFree { get; init; }

    public required Button buttonByAds { get; init; }

    /// <summary>Stands in for the buttons while the network's time is not known.</summary>
    public required Button FakeButton { get; init; }

    public required Label UsesLeft { get; init; }

    public override void Setup(string timeKey, string useCountKey, bool timeServer)
    {
        (TimeKey, UseCountKey, TimeServer) = (timeKey, useCountKey, timeServer);
        if (RealTimeManager.IsRealTimeAvailable)
            base.Setup(timeKey, useCountKey, timeServer);
        else
            ShowOnly(FakeButton);
    }

    public override TimeSpan GetTimeTillNextEvent() =>
        TimeSpan.FromHours(hourToReset) - TimeFromEventHelper.TimeFromEvent(TimeKey, TimeServer);

    /// <summary>
    /// Counts only the free use as available, for the tab's badge. The next update brings the advert uses back.
    /// </summary>
    public void FreeCoinValidateState()
    {
        if (IsSetUp)
            ShowState(isAvailable: GetUseCount() <= 0);
    }

    /// <summary>Takes one use, if one is left: the first at once, and the others after an advert.</summary>
    public void Claim(Action<ItemIDSource> give, Action onFailed)
    {
        // The network's time may have arrived since the last try, and with it the end of the period.
        if (!IsSetUp)
            Setup(TimeKey, UseCountKey, TimeServer);

        if (MustShowTimer())
            return;

        if (GetUseCount() == 0)
        {
            OnExecuteSuccess();
            give(ItemIDSource.ShopFreeCoin);
            return;
        }

        AdsManager.I.ShowRewardVideo(OnAdvertEnded, AdvertPlacement);

        void OnAdvertEnded(bool isRewarded)
        {
            if (!isRewarded)
            {
                onFailed();
                return;
            }

            TrackingManager.I.CountAdView();
            OnExecuteSuccess();
            give(ItemIDSource.ShopRvCoin);
        }
    }

    protected override void CheckAndReset()
    {
        if (TimeFromEventHelper.MeetConditionToExecuteNextEvent(TimeKey, hourToReset, TimeServer))
            Prefs.Delete(UseCountKey);
    }

    protected override void OnStateNoTimer()
    {
        var isFree = GetUseCount() == 0;
        ShowOnly(!RealTimeManager.IsRealTimeAvailable ? FakeButton : isFree ? buttonByFree : buttonByAds);
        (UsesLeft.Text, instruction.Text) = ($"{maxCount - GetUseCount()}", "A surprise every day!");
    }

    protected override void OnStateTimer()
    {
        ShowOnly(timerParent);
        instruction.Text = "Come back later!";
    }

    protected override void OnEnable()
    {
        if (!IsSetUp)
            Run(AwaitNetworkTime());
    }

    private IEnumerator<Wait> AwaitNetworkTime()
    {
        while (!IsSetUp)
        {
            yield return Wait.Seconds(RetryTime);

            if (TimeKey != "" && RealTimeManager.IsRealTimeAvailable)
                Setup(TimeKey, UseCountKey, TimeServer);
        }
    }

    private void ShowOnly(UiNode control)
    {
        foreach (var each in (ReadOnlySpan<UiNode>)[buttonByFree, buttonByAds, FakeButton, timerParent])
            each.IsActive = each == control;

        GiftIcon.IsGrey = control == timerParent || control == FakeButton;
    }
}
