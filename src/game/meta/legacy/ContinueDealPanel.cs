/*
 * Create builds a plain picture and a row of two rewards on one background, and UpdatePanel then
 * decides which of the two is seen. The same call adds the deal's extra coins to the caller's
 * price.
 */
namespace Brimvale.Meta;

/// <summary>Shows the boosters of a continue deal, or a plain picture when there are none.</summary>
public sealed class ContinueDealPanel(UiNode originBG, UiNode panelBooster, Reward extraTime, Reward lightning) : Component
{
    private const string ExtraTime = "extraTime";
    private const string Lightning = "lightning";
    private const string CoinPlus = "coinPlus";

    public static ContinueDealPanel Create()
    {
        var (extraTime, lightning) = (Kit.Reward("booster-extra-time", "", 170), Kit.Reward("bolt", "", 170));
        var (plain, boosters) = (Kit.Icon("out-of-time", 300), Kit.Row(Theme.Gap, extraTime, lightning).Inactive());
        return Kit.Picture("well-blue", Theme.PanelContentWidth, 280)
            .With(plain, boosters)
            .Add(new ContinueDealPanel(plain, boosters, extraTime, lightning));
    }

    /// <summary>A deal that names anything unknown counts as none.</summary>
    public void UpdatePanel(IReadOnlyList<(string Name, int Amount)> deal, ref int price)
    {
        // Checked before anything is applied, so one unknown name also cancels the known boosters
        // and the extra price.
        if (deal.Any(part => part.Name is not (ExtraTime or Lightning or CoinPlus)))
            deal = [];

        Show(extraTime, Sum(ExtraTime));
        Show(lightning, Sum(Lightning));
        // A negative sum never lowers the price. A price of 900 with 100 extra becomes 1000, and
        // calling again with the same variable adds another 100.
        price += Math.Max(Sum(CoinPlus), 0);
        // Relies on both rewards having just been set. A deal of coins alone keeps the plain
        // picture.
        panelBooster.IsActive = extraTime.IsActive || lightning.IsActive;
        originBG.IsActive = !panelBooster.IsActive;

        int Sum(string name) => deal.Where(part => part.Name == name).Sum(part => part.Amount);
    }

    private static void Show(Reward booster, int amount) => (booster.IsActive, booster.Label.Text) = (amount > 0, $"x{amount}");
}
