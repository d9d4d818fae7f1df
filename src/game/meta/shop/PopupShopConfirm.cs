namespace Brimvale.Meta;

/// <summary>Thanks the player for a purchase, and then lets what was bought fly to where it is kept.</summary>
public sealed class PopupShopConfirm : GamePopup
{
    private const float FlightDelay = 0.1f;

    /// <summary>Runs once, when the popup is next confirmed.</summary>
    public static event Action? OnCompleteClickCallback;

    /// <summary>
    /// Raised for a grant made during a level, where nothing flies, so that pending hearts are applied at once.
    /// </summary>
    public static event Action? OnCompleteClickInGameView;

    /// <summary>Leaves all that follows the next confirmation to <see cref="OnCompleteClickCallback"/>.</summary>
    public static bool OnlyUseCallback { get; set; }

    public static PopupShopConfirm Create()
    {
        var veil = Kit.Veil();
        var confirm = Kit.Button("Great!");
        var art = Kit.Picture("well-blue", Theme.PanelContentWidth, 420).With(
            Kit.Layer("Light", Kit.Rays(1100)).Fill(12).Clipped(),
            Kit.Icon("gift-open", 370),
            Kit.Icon("check", 130).At(160, -120),
            LightEffect.Create(110, 170));

        var panel = Kit.Dialog("Thank you!", art, Kit.Paragraph("Purchase successful", Theme.Subheading), confirm)
            .Toned(Tone.Go)
            .WithoutClose();

        var root = Kit.Layer("PopupShopConfirm", veil, new UiParticles("confetti-rain").At(Anchor.Top), panel);
        var popup = root.Add(new PopupShopConfirm { moveablePanel = panel, background = veil, canvasGroup = root.Group });
        confirm.Clicked += popup.OnCompleteClick;
        return popup;
    }

    /// <summary>Opens it over whatever is showing.</summary>
    public static void Open() =>
        PopupManager.I.LoadPopupNotHidePreviousPopup(PopupID.ShopConfirm, registerBannerAction: true, hideBanner: true);

    public static void ShowGrantInLevel()
    {
        ResourcesAnimationController.I.UpdateCoinQuantity();
        OnCompleteClickInGameView?.Invoke();
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        AudioManager.Play(SoundDefines.PurchaseSuccessful);
        base.OnEnter(isAnim, isSlide: false);
    }

    public void OnCompleteClick()
    {
        var listeners = OnCompleteClickCallback;
        OnCompleteClickCallback = null;
        listeners?.Invoke();
        EventDispatch.RaiseEvent(EventScopes.UpdateBooster);

        var flights = ResourcesAnimationController.I;
        if (OnlyUseCallback)
            OnlyUseCallback = false;
        else if (ViewManager.I.IsInGameView)
            ShowGrantInLevel();
        else if (flights.CheckResourceIsDefault())
            flights.UpdateCoinQuantity();
        else
            FlyAtHome();

        PopupManager.I.ClosePopup(ID, registerBannerAction: true);
    }

    protected override void OnCreate() => InitUIParticles();

    private static void FlyAtHome()
    {
        ViewManager.I.ChangeToView(ViewID.Home, duration: 0);
        PopupManager.I.CloseAllPopups();

        // Hiding that dialog would otherwise open the next one of its chain.
        if (DialogManager.Instance.IsShowed<DialogNoMoreLives>())
            DialogManager.Get<DialogNoMoreLives>().ClearOnHideEndEvent();

        DialogManager.Instance.HideAllDialog();
        Tween.After(FlightDelay, ResourcesAnimationController.I.StartAnimation).Unscaled();
    }
}
