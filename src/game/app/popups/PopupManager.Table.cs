/*
 * Builds the popups and the canvases that they are drawn on. Create groups the table by draw
 * order, gives each group a canvas under one root, and puts the manager on that root. A popup's
 * entry therefore settles both the canvas it lands on and the id that it is later registered
 * under.
 */
namespace Brimvale.App;

public sealed partial class PopupManager
{
    /// <summary>Every popup, with its place in the draw order where that is not <see cref="DrawOrder.Popups"/>.</summary>
    private static DictIDPopup[] CreatePopups() =>
    [
        new(PopupID.PiggyBank, StatePiggyBank.Create()),
        new(PopupID.Settings, StateSetting.Create()),
        new(PopupID.OpenChest, StateOpenChest.Create()),
        new(PopupID.ChestInfo, ChestInfo.Create()),
        new(PopupID.Lives, StateMoreLives.Create()),
        new(PopupID.Starter, StateStarter.Create()),
        new(PopupID.Special, StateSpecialOffer.Create()),
        new(PopupID.Shop, PopupShop.Create(), DrawOrder.PopupsOverDialogs),
        new(PopupID.ShopConfirm, PopupShopConfirm.Create(), DrawOrder.PopupsOverDialogs),
        new(PopupID.PreBooster, StatePrebooster.Create()),
        new(PopupID.Restart, StateRestart.Create()),
        new(PopupID.Rating, StateRating.Create()),
        new(PopupID.ForceUpdate, StateForceUpdate.Create()),
        new(PopupID.BuyBooster, StateBuyBooster.Create()),
        new(PopupID.CrownRushDetails, StateCrownRushDetails.Create()),
        new(PopupID.PiggyBankAnim, Zarnik.StatePiggyBankAnimation.Create()),
        new(PopupID.Compliment, Zarnik.StateCompliment.Create()),
        new(PopupID.Loading, StateLoading.Create(), DrawOrder.Loading),
    ];

    /// <summary>Popups that share an order share a canvas, on which the newest is on top.</summary>
    public static PopupManager Create()
    {
        // Kept in a variable because each call creates new popups, and the manager must open the
        // very ones placed on the canvases.
        var popups = CreatePopups();
        var root = new Node("Popups");

        // Shop and ShopConfirm, for example, have the same order and so land on one canvas.
        foreach (var layer in popups.GroupBy(entry => entry.SortOrder))
            root.AddChild(Canvas.Create($"Popups {layer.Key}", layer.Key)).With([.. layer.Select(entry => entry.Popup.Node)]);

        return root.Add(new PopupManager(popups));
    }
}
