/*
 * Shows a shop dialog filled with generated bundles. Create makes a scrolling list that holds only
 * the "Show all" button, and each showing then rebuilds the rows in SetupBeforeShow and leaves a
 * few of them visible. The button reveals the rest and stays hidden until the next showing.
 */
namespace Brimvale.Meta;

/// <summary>An early shop as a dialog, which was never given more than test bundles.</summary>
public sealed class DialogShop(UiNode list, TextButton showAll) : UIDialogBase
{
    private const int BundleCount = 10;

    /// <summary>
    /// Only membership counts: the rows keep their index order, so these appear as 1, 2, 3.
    /// </summary>
    private static readonly string[] ShownFirst = ["1", "3", "2"];

    private List<ShopBundleBase> shopBundles = [];

    public static DialogShop Create()
    {
        var showAll = Kit.Button("Show all", Tone.Info, ButtonSize.Medium);
        var scroll = Kit.ScrollList(Theme.CardGap, showAll).Sized(Theme.PanelContentWidth, 1060);
        var panel = Kit.Dialog("Shop", scroll);
        var dialog = Kit.Layer(nameof(DialogShop), panel).Add(new DialogShop(scroll.Content, showAll) { Content = panel });

        showAll.Clicked += dialog.OnclickShowAllShopBundle;
        panel.CloseButton.Clicked += dialog.Hide;
        return dialog;
    }

    public void OnclickShowAllShopBundle()
    {
        shopBundles.ForEach(row => row.IsActive = true);
        showAll.IsActive = false;
    }

    protected override void SetupBeforeShow()
    {
        base.SetupBeforeShow();
        shopBundles.ForEach(row => row.DestroyNow());
        shopBundles = [.. Enumerable.Range(0, BundleCount).Select(TestBundle).Select(AddRow).OfType<ShopBundleBase>()];
        shopBundles.ForEach(row => row.IsActive = ShownFirst.Contains(row.ID));

        // The button was in the list before the new rows, so it must be moved below them again.
        showAll.MoveToLast();
        showAll.IsActive = true;
    }

    private static ShopBundleData TestBundle(int index)
    {
        // Bundle 0 gets four items with counts 1 to 4, bundle 1 one item with count 2, the others
        // eight, so AddRow has a row type for each.
        var counts = index switch { 0 => Enumerable.Range(1, 4), 1 => [2], _ => Enumerable.Range(1, 8) };
        var items = counts.Select(count => new ShopItemData(Sprites.Get("gift"), count));
        return new($"{index}", $"bundle {index}", index * 100, [.. items]);
    }

    private ShopBundleBase? AddRow(ShopBundleData bundle)
    {
        ShopBundleBase? row = bundle.ShopItemsData.Count switch
        {
            1 => new ShopBundleSingle(),
            4 => new ShopBundleFourItem(),
            8 => new ShopBundleEightItem(),
            _ => null,
        };

        row?.Init(bundle);
        return row is null ? null : list.AddChild(row);
    }
}
