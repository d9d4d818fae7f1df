/*
 * Draws the heart counter and books the rewards that were held back for an animation. Once
 * AllowStart is set, the tick of the home screen redraws the count and the time; because drawing
 * goes through GetHeart, it also adds the refills that have come due. Held-back rewards are booked
 * when the component starts and again when a heart animation lands.
 */
namespace Brimvale.App;

// The counter in the top bar.
public sealed partial class Heart
{
    private const float CountingWidth = 370;
    private const float FullWidth = 270;
    private const float CounterHeight = 92;

    /// <summary>Set by loading, once the first state has been shown.</summary>
    public static bool AllowStart { get; set; }

    public required Counter Counter { get; init; }

    public required Label CurrentHeart { get; init; }

    /// <summary>The room that the counter takes at its widest.</summary>
    public UiNode Area => (UiNode)Node;

    public static Heart Create()
    {
        var counter = Kit.Counter("heart", hasPlus: true, width: CountingWidth, height: CounterHeight);
        var count = counter.Icon.AddChild(Kit.Text("", Tone.Danger.Text(Theme.Heading.Size)).AtMost(84).At(0, 6));
        var button = Kit.Tappable(counter).Named("Hearts").Pin(Anchor.Left);
        button.Clicked += OpenLives;
        counter.Plus.Clicked += OpenLives;

        return Kit.Box(CountingWidth, CounterHeight, button).Add(new Heart { Counter = counter, CurrentHeart = count });

        static void OpenLives() => StateManager.I.StateHome.OnLivesClicked();
    }

    public static void DisplayHeartFromStart() => instance?.UpdateHeartUI();

    /// <summary>The home screen calls this once a second.</summary>
    public void _Update()
    {
        if (AllowStart && IsLive)
            UpdateHeartUI();
    }

    public void UpdateHeartUI()
    {
        // Must come before the time is read: GetHeart may add hearts and move the refill stamp,
        // and the countdown has to belong to the heart that is still to come.
        var count = GetHeart();
        var isUnlimited = isUnlimitHeartTime;

        Counter.Plus.IsActive = !isUnlimited && count < MaximumHeart;
        CurrentHeart.Text = isUnlimited ? TEXT_INFINITY_ICON : $"{count}";

        var time = isUnlimited ? getUnilimitHeartTime() : TimeToNextHeartString();
        // An unlimited period shows a running time, so it gets the wide counter even when the
        // stock is full.
        UpdateTxtTimerDisplay(time, isFull: time == TEXT_FULL);
    }

    public void UpdateTxtTimerDisplay(string text, bool isFull)
    {
        Counter.Text = text;
        Counter.FitLabel();
        (Counter.Parent as UiNode)?.Width = isFull ? FullWidth : CountingWidth;
    }

    protected override void OnCreate()
    {
        ResourcesAnimationController.OnHeartHitAnimTarget += ReceiveHeart;
        PopupShopConfirm.OnCompleteClickInGameView += ApplyHeartChanges;
    }

    protected override void OnEnable() => _Update();

    /// <summary>
    /// Books what an earlier animation never delivered, then draws once without waiting for
    /// AllowStart.
    /// </summary>
    protected override void OnStart()
    {
        CheckApplyUnlimited();
        ApplyHeartChanges();
        UpdateHeartUI();
    }

    protected override void OnDestroy()
    {
        ResourcesAnimationController.OnHeartHitAnimTarget -= ReceiveHeart;
        PopupShopConfirm.OnCompleteClickInGameView -= ApplyHeartChanges;
    }

    /// <summary>
    /// One landing books both kinds of reward and empties both stores, so a further landing adds
    /// nothing twice.
    /// </summary>
    private void ReceiveHeart()
    {
        ApplyHeartChanges();
        ApplyUnlimitedHeartTimeChanges();
        UpdateHeartUI();
    }
}
