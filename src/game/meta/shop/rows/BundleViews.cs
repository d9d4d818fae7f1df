namespace Brimvale.Meta;

/// <summary>The pieces in which every card and popup shows what a product grants. They read the bundle that is granted.</summary>
public static class BundleViews
{
    private const int ItemsInARow = 4;

    private static readonly EBooster[] Boosters =
    [
        EBooster.Undo, EBooster.Loupe, EBooster.Shuffle, EBooster.FreezeTime,
        EBooster.MagicWand, EBooster.ExtraTime, EBooster.CrystalBall,
    ];

    public static Label Coins(string productId, TextStyle style) =>
        Kit.Text("", style).Named("Coin").With(new BundleContent(productId));

    /// <summary>A picture on beams of light, with the bundle's coins written across its foot.</summary>
    public static UiNode Prize(string productId, string sprite, float width, float height)
    {
        var art = MathF.Min(width, height) * 0.84f;
        var coins = Coins(productId, Theme.Cheer.Sized(art * 0.27f)).AtMost(width);

        return Kit.Box(width, height,
            Kit.Layer("Light", Kit.Rays(1.5f * MathF.Max(width, height))).Clipped(),
            Kit.Icon(sprite, art).With(new Gleam()).At(0, art * 0.05f),
            LightEffect.Create(art * 0.3f, art * 0.3f).At(0, art * 0.15f),
            coins.At(0, -art * 0.42f));
    }

    /// <summary>The bundle's boosters and hours of hearts, in a well.</summary>
    public static Column Items(string productId, float iconSize, float gap)
    {
        var items = Boosters
            .Select(booster => (
                Icon: BoosterDataSO.Ins.GetData(booster).sprite,
                Content: new BundleContent(productId) { Booster = booster }))
            .Append((Icon: "heart-infinite", Content: new BundleContent(productId) { IsHeart = true }))
            .Where(item => !item.Content.IsEmpty)
            .Select(item => Item(item.Icon, item.Content, iconSize));

        return Kit.Well([.. items.Chunk(ItemsInARow).Select(row => Kit.Row(gap, row))]);
    }

    private static Node Item(string icon, BundleContent content, float size)
    {
        var item = Kit.Reward(icon, "", size);
        item.Label.Named(content.Booster?.ToString() ?? "Heart").Add(content);
        return item;
    }
}
