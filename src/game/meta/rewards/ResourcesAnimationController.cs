namespace Brimvale.Meta;

/// <summary>
/// Shows a grant that has been stored already: coins pour into their counter, a heart flies to the lives, and boosters
/// fly into the play button. It holds one pending bundle at a time.
/// </summary>
public sealed partial class ResourcesAnimationController
    : MonoSingleton<ResourcesAnimationController>, IAnimator, IAnimationStatus
{
    private const string ShieldName = "StartAnimation";
    private const float CoinStepTime = 0.7f;

    private AnimateResource resource;
    private Action? callBack;

    public static event Action? OnBoosterAppear;

    public static event Action? OnBoosterHitAnimTarget;

    public static event Action? OnHeartAppear;

    public static event Action? OnHeartHitAnimTarget;

    public required AnimationQueueController animationQueueController { get; init; }

    public required CoinDisplayController coinDisplayController { get; init; }

    public CoinDisplayController? coinDisplayControllerInShop { get; init; }

    /// <summary>The lives counter.</summary>
    public required UiNode heartRect { get; init; }

    /// <summary>The heart on the lives counter.</summary>
    public required UiNode heartPart { get; init; }

    /// <summary>The play button.</summary>
    public required UiNode boosterAnimationDestination { get; init; }

    /// <summary>Always false: a flight is waited for through <see cref="SetCallBack"/>.</summary>
    public bool IsAnimating => false;

    /// <summary>A root canvas with no camera, on which positions are those of the screen.</summary>
    private UiNode Stage => (UiNode)Node;

    private AnimationQueueController Queue => animationQueueController;

    private CoinDisplayController[] Counters =>
        coinDisplayControllerInShop is { } inShop ? [coinDisplayController, inShop] : [coinDisplayController];

    public static ResourcesAnimationController Create(ViewManager views)
    {
        var lives = views.heartPart.SelfAndDescendants().OfType<Counter>().First();
        var stage = Canvas.Create("RewardFlights", DrawOrder.RewardFlights);
        return stage.Add(new ResourcesAnimationController
        {
            animationQueueController = stage.Add<AnimationQueueController>(),
            coinDisplayController = views.coinPart,
            coinDisplayControllerInShop = views.coinPartShop,
            heartRect = lives,
            heartPart = lives.Icon,
            boosterAnimationDestination = views.homeView.LevelHolder,
        });
    }

    /// <summary>Makes a bundle pending, unless a level is shown: there nothing flies.</summary>
    public void SetResourceToAnimateAccordingToCurrentState(AnimateResource bundle) =>
        resource = ViewManager.I.IsInGameView ? default : bundle;

    public void SetResource(AnimateResource bundle) => resource = bundle;

    public void SetResourceToDefault() => resource = default;

    public bool CheckResourceIsDefault() => resource.IsDefault;

    public bool CheckResourceHeart() => resource.Heart > 0 || resource.HeartMinute > 0;

    /// <summary>Sets what runs, once, when the next flight has ended.</summary>
    public void SetCallBack(Action? whenDone) => callBack = whenDone;

    public void UpdateCoinQuantity() => Counters.ForEach(counter => counter.UpdateCoinQuantity());

    public void SetCoinQuantity(int amount) => Counters.ForEach(counter => counter.SetCoinQuantity(amount));

    /// <summary>The HUD has no counter, so during a level this is that of the dialog that shows.</summary>
    public CoinDisplayController GetCoinDisplayController() =>
        OVGameManager.IsInGamePlaying
        && DialogManager.Instance.GetCurDialogShowing()?.GetInChildren<CoinDisplayController>() is { } inLevel
            ? inLevel
            : coinDisplayController;

    public void StartAnimation()
    {
        Log.Info("Anim StartAnimation");
        if (resource.IsDefault)
            return;

        var bundle = resource;
        ScreenShield.I.EnableShield(ShieldName);

        if (bundle.Coin > 0)
            Queue.AddAnimation(() => coinDisplayController.IsAnimating, () => PourCoins(bundle.Coin), CoinStepTime);

        if (CheckResourceHeart())
            Enqueue(() => FlyHeart(bundle));

        Enqueue(() => FlyBoosters(bundle));
        Queue.AddAnimation(static () => false, Finish, 0);
        Queue.StartQueueAnimation();
    }

    public void StopAnimation()
    {
    }

    public void SkipAnimation()
    {
    }

    private void Enqueue(Func<Sequence> start)
    {
        Sequence? flight = null;
        Queue.AddAnimation(() => flight is { IsRunning: true }, () => flight = start().Unscaled().For(this), 0);
    }

    private void PourCoins(int amount)
    {
        var counter = GetCoinDisplayController();
        counter.AnimIncreaseCoinWithEfx(amount, null, withDisable: counter == coinDisplayController);
    }

    private void Finish()
    {
        var whenDone = callBack;
        (resource, callBack) = (default, null);

        if (whenDone is not null)
            Runtime.Guard(whenDone);

        ScreenShield.I.DisableShield(ShieldName);
    }
}
