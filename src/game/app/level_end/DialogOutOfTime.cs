/*
 * Offers more seconds when the clock has run out, and supplies ContinueDialog with the terms and
 * effects for it. The coin and free offers add one amount and the advert another, both through
 * AddTime. The captions made in Create read the same settings as the code that adds the time, so
 * change the two together.
 */
namespace Brimvale.App;

/// <summary>Shown when the level's clock reaches zero: playing on adds seconds to it.</summary>
public sealed class DialogOutOfTime : ContinueDialog
{
    protected override Terms Offer { get; } = new(
        EReasonFail.OutOfTime,
        GameDefinesData.Ins.PriceRevivewTimeByCoin,
        SoundDefines.LoseTimeUp,
        ItemIDSink.TimeUp,
        LevelEndPlacement: "time_up",
        PurchaseSource: "timeup",
        AdvertPlacement: "reward_continue_timeup");

    protected override bool IsFirstLoss => GameData.LoseOOTFirstTime();

    public static DialogOutOfTime Create()
    {
        var settings = GameDefinesData.Ins;
        var view = new ContinueView("OutOfTime", "Time is up!", "out-of-time", "Add time to play on!");
        // The free offer gives the same seconds as the paid one, since both end in Continue.
        view.Free.WithIcon("clock").Text = $"+{settings.TimeRevivewByCoin}s for free";
        view.Coin.WithIcon("clock").Text = $"+{settings.TimeRevivewByCoin}s";
        view.Advert.Text = view.BlockedAdvert.Text = $"+{settings.TimeRevivewByAds}s";
        return view.Root.Add(new DialogOutOfTime { Content = view.Content, View = view });
    }

    /// <summary>An advert button that the connection took away comes back only with the next showing.</summary>
    public override void UpdateDisplayForInternetState(bool isConnected)
    {
        // Looks at the advert button alone. Once ShowConnection(false) has turned that off, this
        // test fails, and a returning connection changes nothing.
        if (View.Advert.IsActive)
            View.ShowConnection(isConnected);
    }

    protected override void Continue() => AddTime(GameDefinesData.Ins.TimeRevivewByCoin);

    protected override void ContinueAfterAdvert() => AddTime(GameDefinesData.Ins.TimeRevivewByAds);

    protected override void UseUpFreeContinue() => GameData.SetNotLoseOOTFirstTime();

    /// <summary>
    /// Raises the timer to the lifted layer while the offer is up, and puts it back on the normal
    /// one with false.
    /// </summary>
    protected override void Highlight(bool isOn) =>
        UIGameplay.Ins.SetUpTimerOrderLayer(isOn ? DrawOrder.LiftedHud : DrawOrder.Hud);

    /// <summary>
    /// The shared end of both ways to play on: the hourglass sound, then the seconds, which also
    /// set the level going again.
    /// </summary>
    private static void AddTime(int seconds)
    {
        AudioManager.Play(SoundDefines.HourGlassStep2);
        TrayController.Ins.ContinueWithAddTime(seconds);
    }
}
