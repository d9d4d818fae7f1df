namespace Brimvale.Platform;

/// <summary>The simulated store's own window, in which the player decides how a purchase ends.</summary>
internal static class PurchaseSheet
{
    /// <summary>Above every screen of the game, as another app would be.</summary>
    private const int SortOrder = 20000;

    public static void Show(ProductMetadata product, Action<PurchaseOutcome> onDone)
    {
        var title = Kit.Text(product.LocalizedTitle, Theme.Subheading);
        var price = Kit.Text(product.LocalizedPriceString, Theme.Value);
        var buy = Kit.Button("Buy", Tone.Go, ButtonSize.Medium);
        var cancel = Kit.Button("Cancel", Tone.Info, ButtonSize.Medium);
        var decline = Kit.Link("Simulate a declined payment");

        var panel = Kit.Dialog(
            "Test store",
            Kit.ListRow(CardStyle.Well, Kit.Icon("shop", 150), Kit.Column(0, title, price).FillWidth()),
            Kit.Paragraph("This store is a simulation.\nNo real money moves.", Theme.Prose),
            Kit.Row(Theme.Gap, cancel, buy),
            decline).Toned(Tone.Info).WithoutClose();

        var sheet = Canvas.Create("PurchaseSheet", SortOrder).With(Kit.Veil(), panel);
        buy.Clicked += () => End(PurchaseOutcome.Buy);
        cancel.Clicked += () => End(PurchaseOutcome.Cancel);
        decline.Clicked += () => End(PurchaseOutcome.Fail);
        Scenes.Kept.Add(sheet);

        void End(PurchaseOutcome outcome)
        {
            sheet.Inactive().Destroy();
            onDone(outcome);
        }
    }
}
