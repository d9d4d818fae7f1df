/*
 * Lays out a bundle row with a fixed set of reward displays beside a title and a buy button. The
 * subclass picks the number of displays, and Init then fills them from the bundle's data.
 */
namespace Brimvale.Meta;

/// <summary>A row of <see cref="DialogShop"/>, with room for a fixed number of items.</summary>
public abstract class ShopBundleBase : Column
{
    private const int ItemsToALine = 4;

    private readonly Label title = Kit.Text("", Theme.Subheading);
    private readonly TextButton buy = Kit.Button("", Tone.Go, ButtonSize.Tiny);
    private readonly Reward[] displays;

    protected ShopBundleBase(int itemCount)
    {
        displays = [.. Enumerable.Range(0, itemCount).Select(_ => Kit.Reward("gift", "", 96))];
        // One item gives one column and four give four; eight also give four, so they wrap onto
        // two lines.
        var items = Kit.Grid(Math.Min(itemCount, ItemsToALine), new Vector2(104, 112), 8, displays);
        this.FillWidth().With(Kit.ListRow(CardStyle.Well, items, Kit.Spacer(), Kit.Column(8, title, buy)));
        buy.Clicked += OnClickBuy;
    }

    public string ID { get; private set; } = "";

    public int Price { get; private set; }

    public virtual void Init(ShopBundleData data)
    {
        (ID, Price, title.Text, buy.Text) = (data.ID, data.Price, data.Title, $"{data.Price}");
        UpdateShopItemDisplay(data.ShopItemsData);
    }

    public virtual void UpdateShopItemDisplay(IReadOnlyList<ShopItemData> items)
    {
        if (items.Count > displays.Length)
            Log.Warning($"Bundle {ID} has {items.Count} items, but room for {displays.Length}");

        // Zip stops at the shorter list: surplus items are left out, and surplus displays keep
        // what they showed before.
        foreach (var (display, item) in displays.Zip(items))
            (display.Icon.Sprite, display.Label.Text) = (item.Img, $"{item.Count}");
    }

    public virtual void OnClickBuy()
    {
    }
}
