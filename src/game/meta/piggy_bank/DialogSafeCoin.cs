/*
 * Runs the piggy bank step between a win and the win dialog. OnShowBegin either adds the win's
 * coins and animates the count, or bounces the coins off a bank that is already full. Both paths
 * end in GoOnAfter, which tries an interstitial and then shows DialogLevelCompleted. The timers
 * are tied to InProgressDisplay, so disabling the dialog cancels whatever is pending.
 */
namespace Brimvale.Meta;

/// <summary>Puts a win's coins into the piggy bank, shows them dropping in, and goes on to the win dialog by itself.</summary>
public sealed partial class DialogSafeCoin : UIDialogBase
{
    private const float CoinStagger = 0.2f;
    /// <summary>
    /// Just before the first coin's own move ends at 1.2 seconds, so the box reacts as the coin
    /// goes in.
    /// </summary>
    private const float FirstCoinLands = 1.1f;
    private const float CountTime = 0.5f;
    private const float BounceTime = 0.1f;
    private const float CoinsOutTime = 1;
    private const float ClosingPause = 1;

    private Tween? countUp;
    private Tween? bounce;

    public required Label CoinNumber { get; init; }

    public required EffectCoinCollect[] Coins { get; init; }

    /// <summary>Drawn over the coins, so that they vanish into it.</summary>
    public required Picture Box { get; init; }

    public required UiNode FullDisplay { get; init; }

    public required UiNode InProgressDisplay { get; init; }

    public required Button NextButton { get; init; }

    public static bool CanShowInter() =>
        StateManager.I.CanShowInterGeneral()
        && GameData.GetCurrentLevel() > Constant.FROM_LEVEL_TO_SHOW_INTER
        && FirebaseRemoteConfigMgr.InterstitialCompliment;

    /// <summary>Shows the interstitial that follows a win, if one is due, and goes on whatever becomes of it.</summary>
    public static void CheckShowInterAtPiggy(Action onComplete)
    {
        if (!CanShowInter())
        {
            onComplete();
            return;
        }

        AdsManager.I.ShowInterstitial(Continue, "inter_continue1", showLoading: true);

        // Only an advert that was really shown is counted, but onComplete runs in either case so
        // that the game cannot get stuck here.
        void Continue(bool wasShown)
        {
            if (wasShown)
                TrackingManager.I.CountAdView();

            onComplete();
        }
    }

    /// <summary>Hurries the coins that are still under way. It never closes the dialog.</summary>
    public void OnClickNext()
    {
        var moving = Array.FindAll(Coins, coin => coin.IsplayAnimMove);
        if (moving.Length == 0)
            return;

        // Only the coins, the bounce and the count are hurried. The pause started by GoOnAfter
        // keeps its length.
        moving.ForEach(coin => coin.PushAim());
        bounce?.Speed = 2.5f;
        countUp?.Speed = 3;
    }

    public void AnimBoxBounce() => bounce = Box.TweenAnchoredY(10, 0.2f).Loops(2, LoopMode.Yoyo).Unscaled();

    protected override void OnCreate() => NextButton.Clicked += OnClickNext;

    protected override void OnShowBegin()
    {
        base.OnShowBegin();
        AudioManager.Play(SoundDefines.Piggy);

        // Read before the increase, because it decides the branch and is where the count starts.
        var from = PiggyBankController.GetPiggybankProgress();
        ShowSaved(from);
        // A full bank gets nothing more. With five coins the wait is 0.2 * 5 + 1 = 2 seconds, and
        // the last coin hits at 1.8.
        if (from >= PiggyBankController.MAX)
        {
            Coins.ForEach((coin, index) => coin.PlayAnimOutOfSafeCoin(CoinStagger * index, CoinsOutTime));
            GoOnAfter(CoinStagger * Coins.Length + CoinsOutTime);
            return;
        }

        PiggyBankController.IncreaseProgress(PiggyBankController.COIN_PIGGY_WIN);
        UpdateCoinDisplay(from, PiggyBankController.GetPiggybankProgress());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Stops the count and any wait to go on, so that a closed dialog cannot open the win
        // dialog later.
        Tween.KillAll(InProgressDisplay);
        bounce?.Kill();
        (Box.Scale, Box.AnchoredPosition, FullDisplay.IsActive) = (Vector3.One, Vector2.Zero, false);
        Coins.ForEach(coin => coin.SetDefault());
    }

    private void UpdateCoinDisplay(int from, int to)
    {
        Coins.ForEach((coin, index) => coin.PlayAnimMoveToTargetOnly(CoinStagger * index));
        // Ten loops of 0.1 seconds run from 1.1 to 2.1, while the last coin arrives at 2.0. The
        // even number brings the box back to its normal size.
        bounce = Tween.Sequence().Insert(FirstCoinLands, Box.TweenScale(1.1f, BounceTime).Loops(10, LoopMode.Yoyo)).Unscaled();
        // Unhurried, the count runs from 1.1 to 1.6 seconds, and the closing pause then ends at
        // 2.6.
        countUp = Tween.Sequence()
            .Insert(FirstCoinLands, Tween.Value(from, to, CountTime, shown => ShowSaved(Maths.RoundToInt(shown))))
            .Unscaled()
            .For(InProgressDisplay)
            .OnComplete(() => GoOnAfter(ClosingPause));
    }

    private void ShowSaved(int coins)
    {
        // Checked at every step of the count, so the box turns full at the moment the number
        // reaches MAX.
        var isFull = coins >= PiggyBankController.MAX;
        (FullDisplay.IsActive, InProgressDisplay.IsActive) = (isFull, !isFull);
        CoinNumber.Text = coins.ToNumberFormat();
        Box.Sprite = Sprites.Get(isFull ? "piggy-bank-full" : "piggy-bank-empty");
    }

    private void GoOnAfter(float seconds) =>
        Tween.After(seconds, () => CheckShowInterAtPiggy(ShowWinDialog)).Unscaled().For(InProgressDisplay);

    private void ShowWinDialog()
    {
        DialogManager.Instance.ShowDialog<DialogLevelCompleted>();
        Hide();
    }
}
