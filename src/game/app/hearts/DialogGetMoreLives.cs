/*
 * Sets the terms for buying a single heart; the base dialog does the selling.
 */
namespace Brimvale.App;

/// <summary>Offers one more heart to a player whose stock is not full.</summary>
public sealed class DialogGetMoreLives : LivesDialog
{
    protected override int HeartsForCoins => 1;

    protected override int Price => GameDefinesData.Ins.PriceEachHeart;

    protected override int EnoughHearts => Heart.MaximumHeart;

    public static DialogGetMoreLives Create()
    {
        var panel = new LivesPanel(nameof(DialogGetMoreLives), "Get More Lives");
        return panel.Add(new DialogGetMoreLives { Panel = panel, Content = panel.Frame });
    }

    /// <summary>
    /// The close button, a purchase and the countdown all end here, so each of them resets the home
    /// hand.
    /// </summary>
    public override void Hide()
    {
        base.Hide();
        ResetHomeHand();
    }
}
