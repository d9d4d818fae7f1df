namespace Brimvale.Meta;

/// <summary>A chest of the home screen. It pulses and opens when it is ready, and otherwise explains itself.</summary>
public abstract class ChestButton : Component
{
    protected const float DURATION_ANIM_SHOW = 1.2f;
    protected const float FillTime = 0.7f;

    private const float PulseScale = 1.07f;
    private const float PulseTime = 0.5f;

    private Tween? pulse;

    public required ChestCard Card { get; init; }

    public UiNode Area => Card;

    public abstract bool IsReady { get; }

    protected static StateHome Home => StateManager.I.StateHome;

    protected abstract bool IsStarChest { get; }

    /// <summary>Plays the chest's turn in the reward chain.</summary>
    public abstract void Animate();

    /// <summary>Uses the chest up.</summary>
    public abstract void OnClaim();

    /// <summary>Redraws the chest after the player's data were replaced.</summary>
    public abstract void ForceUpdate();

    public abstract void ResetChestAvailability();

    public void CheckState()
    {
        pulse?.Kill();
        Card.Chest.SetScale(1);
        Card.ShowReady(IsReady);

        if (IsReady)
            pulse = Card.Chest.TweenScale(PulseScale, PulseTime).Loops(Tween.Forever, LoopMode.Yoyo);
    }

    public void PressBtn()
    {
        if (Home.NeedCheckAutoPopup)
            return;

        if (IsReady)
        {
            OpenChest(isAutoOpen: false);
            return;
        }

        ChestInfo.IsStarChest = IsStarChest;
        PopupManager.I.LoadPopup(PopupID.ChestInfo, hideBanner: false, registerBannerAction: true);
    }

    /// <summary>While the other chest is being opened, or a level has begun, this one waits for a tap.</summary>
    public void OpenChest(bool isAutoOpen)
    {
        if (!IsReady || PopupManager.I.IsPopupActive(PopupID.OpenChest) || ViewManager.I.IsInGameView)
            return;

        (StateOpenChest.IsStarChest, StateOpenChest.IsAutoOpen) = (IsStarChest, isAutoOpen);
        PopupManager.I.LoadPopup(PopupID.OpenChest, hideBanner: true, registerBannerAction: true);
    }

    protected override void OnCreate()
    {
        Card.Clicked += PressBtn;
        CheckState();
    }
}
