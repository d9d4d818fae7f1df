/*
 * Walks the names that the current layout lists for the player's purchaser class and moves each
 * named element to the end, so that the order on screen becomes the order of the list. ApplyRule
 * settles the elements that depend on the player's state, and Show switches on the rest.
 * UpdateShopOrder takes no arguments: it reads location and whether the More button is active, so
 * both must be set before it is called. It can be run again at any time, and
 * SpecialOfferController's update event does so.
 */
namespace Brimvale.Meta;

// Which elements show, and in what order.
public sealed partial class ShopContentController
{
    private const string Starter = "starter";
    private const string Happy = "happy";
    private const string SpecialOffer = "specialOffer";
    private const string EventDeal = "eventDeal";
    private const string FreeDailyCoin = "freeDailyCoin";
    private const string FirstPack = "pack1";
    private const string FirstPackOfSecondRow = "pack4";

    /// <summary>How many elements the tab's layout may leave to rules, or out, before the first ones are hidden.</summary>
    private const int SpareElements = 6;

    /// <summary>Chosen when the popup first opens, by which time the remote values have been fetched.</summary>
    private ShopLayout PopupLayout => field ??= ChoosePopupLayout();

    public void UpdateShopOrder()
    {
        var isInPopup = location == ShopLocation.Popup;
        // An active More button means that it has not been pressed yet. The tab keeps the button
        // inactive and therefore gets the More list from the start.
        var list = moreOfferButton.IsActive ? ShopLayout.Default : ShopLayout.More;
        var layout = isInPopup ? PopupLayout : ShopSettings.Ins.homeShopConfig;

        // Clears what the tab or an earlier opening left showing. After a press on More nothing is
        // cleared, so the elements already shown stay and the new ones follow them.
        if (isInPopup && list == ShopLayout.Default)
            HideFirst(Elements.Count);

        // Show brings a row back when the list names the row's first pack.
        packGroup1.IsActive = packGroup2.IsActive = false;

        var shown = 0;
        // Names without an element are skipped, so the lookups below cannot fail on them.
        foreach (var name in layout.ElementsOf(list).Where(Elements.ContainsKey))
        {
            if (!ApplyRule(name))
            {
                Show(name);
                shown++;
            }

            // Elements hidden by their rule are moved too, which keeps their place right if they
            // show later.
            Elements[name].MoveToLast();
        }

        if (isInPopup)
            IsOutOfCoin = false;
        else if (list != ShopLayout.Default)
            HideFirst(Elements.Count - shown - SpareElements);

        moreOfferButton.MoveToLast();
    }

    /// <summary>Shows or hides an element that has a rule of its own. False for the others.</summary>
    private bool ApplyRule(string name)
    {
        switch (name)
        {
            case Starter:
                Elements[name].IsActive = SpecialOfferController.CanShowSpecialBeginner();
                return true;
            case Happy:
                Elements[name].IsActive = GameData.BoughtAnyBundle();
                return true;
            case SpecialOffer:
                Elements[name].IsActive = SpecialOfferController.CanShowSpecialOffer();
                // The two packs share one slot, so exactly one of them is active.
                doublePack.IsActive = SpecialOfferController.ShouldShowDouble();
                specialNoAd.IsActive = !doublePack.IsActive;
                return true;
            case EventDeal:
                eventDealOffer.Init();
                return true;
            default:
                return false;
        }
    }

    private void Show(string name)
    {
        Elements[name].IsActive = true;
        if (name == FirstPack)
        {
            packGroup1.IsActive = true;
            // The grid as a whole takes the place that pack1 has in the list; naming pack4 only
            // switches on its row.
            packCoinParent.MoveToLast();
        }
        else if (name == FirstPackOfSecondRow)
        {
            packGroup2.IsActive = true;
        }
    }

    private void HideFirst(int count)
    {
        foreach (var element in Elements.Values.Take(count))
            element.IsActive = false;
    }

    /// <summary>
    /// PopupLayout keeps the result, so the remote text is read once for each controller. Text that
    /// does not parse, or that names an unknown class or element, falls back to the layout in the
    /// settings.
    /// </summary>
    private ShopLayout ChoosePopupLayout()
    {
        var remote = FirebaseRemoteConfigMgr.MoreOffer;
        Log.Info(remote == "" ? "remote config more offer is empty" : "remote config more offer fetched");
        if (ShopLayout.ParseOrNull(remote, Elements.ContainsKey) is { } layout)
            return layout;

        Log.Info("remote config more offer invalid");
        return ShopSettings.Ins.popupShopConfig;
    }
}
