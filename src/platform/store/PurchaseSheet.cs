/*
 * Builds the test store's dialog and reports the player's choice once a button is clicked. Buy,
 * Cancel and the link for a declined payment each run End with their own outcome, and
 * SimulatedStore settles the purchase from it.
 */
namespace Brimvale.Platform;

/// <summary>The simulated store's own window, in which the player decides how a purchase ends.</summary>
internal static class PurchaseSheet
{
    public static void Show(ProductMetadata product, Action<PurchaseOutcome> onDone)
    {
        var title = Kit.Text(product.LocalizedTitle, Theme.Subheading);
        var price = Kit.Text(product.LocalizedPriceString, Theme.Value);
        var buy = Kit.Button("Buy", Tone.Go, ButtonSize.Medium);
        var cancel = Kit.Button("Cancel", Tone.Info, ButtonSize.Medium);
        var decline = Kit.Link("Simulate a declined payment");

        // The sheet must not end without an outcome: SimulatedStore would stay busy and refuse
        // each later purchase as pending.
        var panel = Kit.Dialog(
            "Test store",
            Kit.ListRow(CardStyle.Well, Kit.Icon("shop", 150), Kit.Column(0, title, price).FillWidth()),
            Kit.Paragraph("This store is a simulation.\nNo real money moves.", Theme.Prose),
            Kit.Row(Theme.Gap, cancel, buy),
            decline).Toned(Tone.Info).WithoutClose();

        var close = SystemSheet.Open("PurchaseSheet", panel);
        buy.Clicked += () => End(PurchaseOutcome.Buy);
        cancel.Clicked += () => End(PurchaseOutcome.Cancel);
        decline.Clicked += () => End(PurchaseOutcome.Fail);

        void End(PurchaseOutcome outcome)
        {
            // Closed first, so that onDone does its work with the sheet already gone.
            close();
            onDone(outcome);
        }
    }
}
