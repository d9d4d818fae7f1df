namespace Brimvale.App;

/// <summary>A coin counter, which leads to the shop. It only ever shows changes that have been stored already.</summary>
public sealed partial class CoinDisplayController : Component, IAnimationStatus
{
    private const string ShowerShield = "AnimIncreaseCoin";
    private const int CoinsInShower = 10;
    private const float AppearSoundDelay = 0.05f;
    private const float SquashedScale = 0.85f;
    private const float SquashTime = 0.05f;
    private const float RecoverTime = 0.3f;
    private const float NumberPunch = 0.3f;
    private const float NumberPunchTime = 0.15f;

    private Shower? shower;
    private Tween? counting;
    private Tween? squash;
    private int shownAmount;

    public required Counter Counter { get; init; }

    /// <summary>Must emit exactly ten coins.</summary>
    public required UiParticles CoinFountain { get; init; }

    public required TextFadeInThenFlyUp TextCoinAnimation { get; init; }

    public UiNode Area => (UiNode)Node;

    public bool IsAnimating => shower is not null || counting is { IsRunning: true };

    private static int Balance => UserProfileData.Ins.GetCoin();

    public void UpdateCoinQuantity() => SetCoinQuantity(Balance);

    /// <summary>Shows another amount than the balance, such as the one before a grant whose coins are about to fly in.</summary>
    public void SetCoinQuantity(int amount) => TrySetCoinQuantity(shownAmount = amount);

    public void TrySetCoinQuantity(int amount) => Counter.Text = amount.ToNumberFormat();

    /// <summary>Counts to the balance from what it was before a change of this amount.</summary>
    public void AnimChangeCoinNumber(int amount, float duration, Action? callback = null)
    {
        var end = Balance;
        ScreenShield.I.EnableEventShield();
        counting = Tween.Value(1, 0, duration, left => SetCoinQuantity(end - (int)MathF.Round(amount * left)))
            .Unscaled()
            .OnEnd(ScreenShield.I.DisableEventShield)
            .OnComplete(callback);
    }

    /// <summary>Pours a gain into the counter as a shower of coins.</summary>
    /// <param name="withDisable">Whether the screen takes no taps meanwhile.</param>
    public void AnimIncreaseCoinWithEfx(int amount, Action? callback = null, bool withDisable = true)
    {
        OnDoneAnimIncreaseCoinWithEfx();
        if (withDisable)
            ScreenShield.I.EnableShield(ShowerShield);

        shower = new Shower(amount, callback, withDisable);
        if (!IsLive)
        {
            OnDoneAnimIncreaseCoinWithEfx();
            return;
        }

        SetCoinQuantity(Balance - amount);
        TextCoinAnimation.SetTextValue(amount);
        TextCoinAnimation.StartAnimation();

        CoinFountain.Position = CoinFountain.ScreenToWorld(Screen.Center);
        CoinFountain.System.Play();
        StartCoinAppearSound();
    }

    public void StartCoinAppearSound() =>
        Tween.After(AppearSoundDelay, () => AudioManager.Play(SoundDefines.CoinAppear)).Unscaled();

    /// <summary>One coin of the shower has reached the counter.</summary>
    public void StartCoinCollideEffect()
    {
        VibrateManager.HapticLightImpact();
        AudioManager.Play(SoundDefines.CoinCollide);
        UiParticles.Burst("hit-sparkle", Counter.Icon);

        var icon = Counter.Icon;
        squash?.Kill();
        squash = Tween.Sequence().Unscaled().For(icon)
            .Append(icon.TweenScale(SquashedScale, SquashTime * Maths.InverseLerp(SquashedScale, 1, icon.Scale.X)))
            .Append(icon.TweenScale(1, RecoverTime));

        Tween.CompleteAll(Counter.Label);
        Counter.Label.SetScale(1);
        Counter.Label.PunchScale(NumberPunch, NumberPunchTime).Unscaled();
        SetCoinQuantity(shownAmount + (shower?.NextShare() ?? 0));
    }

    public void OnDoneAnimIncreaseCoinWithEfx()
    {
        if (shower is not { } ended)
            return;

        shower = null;
        CoinFountain.System.Clear();
        UpdateCoinQuantity();
        if (ended.HoldsShield)
            ScreenShield.instance?.DisableShield(ShowerShield);

        StateBuyBooster.InvokeBuyBoosterEvent();
        ended.Callback?.Invoke();
    }

    public void DirectToShop()
    {
        var isOnHomePage = GamePlayStateManager.CurrentGamePlayState == GamePlayState.Null
            && PopupManager.I.CurrentFrontPopup is null
            && !ViewManager.I.IsInGameView;

        if (isOnHomePage)
            ViewManager.I.SlideToShop();
        else
            PopupManager.I.OpenPopupShop();
    }

    protected override void OnCreate()
    {
        StateHome.OnForceUpdate += UpdateCoinQuantity;
        CoinFountain.System.Arrived += StartCoinCollideEffect;
        CoinFountain.System.Finished += OnDoneAnimIncreaseCoinWithEfx;
    }

    protected override void OnStart() => UpdateCoinQuantity();

    // The coins in the air vanish with the counter, and would never report their arrival.
    protected override void OnDisable() => OnDoneAnimIncreaseCoinWithEfx();

    protected override void OnDestroy() => StateHome.OnForceUpdate -= UpdateCoinQuantity;

    private sealed record Shower(int Amount, Action? Callback, bool HoldsShield)
    {
        private int arrived;

        /// <summary>An equal share for each coin, and the remainder with the last.</summary>
        public int NextShare() => Amount / CoinsInShower + (++arrived == CoinsInShower ? Amount % CoinsInShower : 0);
    }
}
