/*
 * Sells the maximum number of hearts at once, yet closes as soon as one heart has refilled.
 */
namespace Brimvale.App;

/// <summary>Offers a full refill to a player who has no hearts left.</summary>
public sealed class DialogNoMoreLives : LivesDialog
{
    private const float LingerAfterLevel = 0.5f;

    protected override int HeartsForCoins => Heart.MaximumHeart;

    protected override int Price => GameDefinesData.Ins.PriceMaxHeart;

    protected override int EnoughHearts => 1;

    public static DialogNoMoreLives Create()
    {
        var panel = new LivesPanel(nameof(DialogNoMoreLives), "No More Lives");
        return panel.Add(new DialogNoMoreLives { Panel = panel, Content = panel.Frame });
    }

    public override void OnClickClose()
    {
        base.OnClickClose();
        ResetHomeHand();
    }

    /// <summary>
    /// The wait runs on unscaled time, so a paused game can't hold the dialog open. The base has
    /// stopped counting by now, so its update doesn't cut the wait short.
    /// </summary>
    protected override void HideAfterPurchase()
    {
        if (GameStateManager.IsEnded)
            Tween.After(LingerAfterLevel, Hide).Unscaled().For(this);
        else
            Hide();
    }
}
