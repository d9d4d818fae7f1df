namespace Brimvale.App;

/// <summary>Stacks the open popups, blocks input while one opens or closes, and hides the banner under them.</summary>
public sealed partial class PopupManager(IReadOnlyList<DictIDPopup> popups) : MonoSingleton<PopupManager>
{
    private readonly Dictionary<PopupID, GamePopup> popupRefs = [];
    private readonly List<GamePopup> activePopups = [];

    public GamePopup? CurrentFrontPopup => activePopups.LastOrDefault();

    public int PopupCount => activePopups.Count;

    /// <summary>Opens a popup and hides the one below. False if there is no such popup or it is open already.</summary>
    public bool LoadPopup(PopupID id, bool hideBanner, bool registerBannerAction) =>
        Open(id, hideBanner && registerBannerAction, hidesPrevious: true);

    public bool LoadPopupNotHidePreviousPopup(PopupID id, bool registerBannerAction, bool hideBanner) =>
        Open(id, hideBanner && registerBannerAction, hidesPrevious: false);

    public bool ClosePopup(PopupID id, bool registerBannerAction)
    {
        if (!popupRefs.TryGetValue(id, out var popup))
        {
            Log.Warning($"state {id} is not active");
            return false;
        }

        if (!activePopups.Contains(popup))
            return false;

        if (registerBannerAction)
            OnClosePopupUseBannerAd(1);

        GameData.OnPopupChanged?.Invoke();
        if (activePopups.Count > 1)
            activePopups[^2].Canvas.IsEnabled = true;

        Run(Exit(popup));
        return true;
    }

    public void CloseAllPopups()
    {
        OnClosePopupUseBannerAd(activePopups.Count);
        foreach (var popup in activePopups.ToList())
            ClosePopup(popup.ID, registerBannerAction: true);
    }

    public void OpenPopupShop()
    {
        if (IsPopupActive(PopupID.Shop))
            return;

        TrackingManager.I.TrackEvent("coin_tap");
        LoadPopup(PopupID.Shop, hideBanner: true, registerBannerAction: true);
    }

    /// <summary>Opens the shop over a screen that asked for more coins than the player has.</summary>
    /// <param name="purchaseSource">What analytics will say that a purchase was made for.</param>
    public void OpenShopForCoins(string purchaseSource)
    {
        ShopContentController.IsOutOfCoin = true;
        TrackingManager.IAPSource = purchaseSource;
        LoadPopup(PopupID.Shop, hideBanner: true, registerBannerAction: true);
    }

    public bool IsPopupActive(PopupID id) => activePopups.Exists(popup => popup.ID == id);

    /// <summary>Shows or hides the banner until the matching <see cref="OnClosePopupUseBannerAd"/>.</summary>
    public void OnOpenPopupActivateBannerAd(bool value)
    {
        if (AdsManager.I.AdBannerActOnPopupInOut is not { } actions)
            return;

        actions.Push(value ? AdsManager.I.ShowBanner : AdsManager.I.HideBanner);
        actions.Peek().Invoke();
    }

    /// <summary>Takes back so many banner actions, but never the bottom one, and runs the one left on top.</summary>
    public void OnClosePopupUseBannerAd(int closeCount)
    {
        if (closeCount <= 0 || AdsManager.I.AdBannerActOnPopupInOut is not { Count: > 1 } actions)
            return;

        for (var i = 0; i < closeCount && actions.Count > 1; i++)
            actions.Pop();

        actions.Peek().Invoke();
    }

    protected override void OnStart()
    {
        foreach (var (id, popup, _) in popups)
        {
            popup.Init();
            popup.SetId(id);
            popupRefs[id] = popup;
        }

        LoadPopup(PopupID.Loading, hideBanner: false, registerBannerAction: false);
    }

    private bool Open(PopupID id, bool hidesBanner, bool hidesPrevious)
    {
        if (!popupRefs.TryGetValue(id, out var popup))
        {
            Log.Warning($"state {id} can't be found");
            return false;
        }

        if (activePopups.Contains(popup))
            return false;

        if (hidesBanner)
            OnOpenPopupActivateBannerAd(false);

        GameData.OnPopupChanged?.Invoke();
        if (hidesPrevious)
            CurrentFrontPopup?.Canvas.IsEnabled = false;

        Run(Enter(popup));
        return true;
    }

    private IEnumerator<Wait> Enter(GamePopup popup)
    {
        activePopups.Add(popup);
        popup.Node.MoveToLast();
        popup.Canvas.IsEnabled = true;

        // A popup that fails as it opens or closes must not leave the screen shielded.
        ScreenShield.I.EnableShield(popup.Node.Name);
        Runtime.Guard(() => popup.OnEnter(isAnim: true, isSlide: false));
        yield return Wait.RealSeconds(popup.DurationIn);

        ScreenShield.I.DisableShield(popup.Node.Name);
    }

    private IEnumerator<Wait> Exit(GamePopup popup)
    {
        activePopups.Remove(popup);
        ScreenShield.I.EnableShield(popup.Node.Name);
        Runtime.Guard(() => popup.OnExit(isAnim: true, isSlide: false));
        yield return Wait.RealSeconds(popup.DurationOut);

        // It may have been opened again meanwhile.
        if (!activePopups.Contains(popup))
            popup.Canvas.IsEnabled = false;

        ScreenShield.I.DisableShield(popup.Node.Name);
    }
}
