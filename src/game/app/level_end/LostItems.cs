/*
 * Shows the heart and items that a lost level costs, and charges for the loss. Refresh fills the
 * icons and has to run before each showing, as hearts and items change between them. Charge is
 * static and needs no view, so showing the costs takes nothing by itself.
 */
namespace Brimvale.App;

/// <summary>Shows what giving up the level costs, and takes it.</summary>
public sealed class LostItems(Node heart, RewardUiItem[] rows, ValeBountyItemUI bag) : Component
{
    private const float IconSize = 200;
    private const int RowCount = 2;

    public UiNode Area => (UiNode)Node;

    public static LostItems Create()
    {
        var heart = Kit.Reward("heart-broken", "-1", IconSize);
        RewardUiItem[] rows = [.. Enumerable.Range(0, RowCount).Select(_ => RewardUiItem.Create("star", IconSize))];
        var bag = ValeBountyItemUI.Create(IconSize);
        var icons = Kit.Row(Theme.Gap, [heart, .. rows.Select(row => row.Node), bag.Node.Inactive()]);

        var well = Kit.Well(Kit.Text("You will lose", Theme.Subheading), icons).Padded(40).FillWidth();
        return well.Add(new LostItems(heart, rows, bag));
    }

    /// <summary>Takes a heart, unless hearts are unlimited just now, and records the loss.</summary>
    public static void Charge(ItemIDSink reason)
    {
        // Read once, so that the tracking reports the same state that decided whether a heart was
        // taken.
        var isUnlimited = Heart.isUnlimitHeartTime;
        if (!isUnlimited)
            Heart.IncreaseHeart(-1);

        HeartTrackingHelper.TrackUse(1, reason, ItemIDSource.Gameplay, isUnlimited);
        OVGameManager.Instance.LoseGame();
    }

    public void Refresh()
    {
        // No heart is shown as lost while hearts are unlimited, which matches Charge.
        heart.IsActive = !Heart.isUnlimitHeartTime;
        // All rows are hidden first because the loop below shows only those that get an item.
        foreach (var row in rows)
            row.Hide();

        // Zip stops at the shorter side: one item leaves the second row hidden, and a third item
        // has no row and is left out.
        foreach (var (row, item) in rows.Zip(DialogManager.Instance.GetLoseGameItemLost()))
        {
            row.BoosterType = item.BoosterType;
            row.UpdateImgReward(item.Img);
            row.UpdateTxtStatus($"-{item.Amount}");
            row.SetVisibilityTxtStatus(item.Amount > 0);
            row.Show();
        }

        ValeBountiesManager.HandleBannerUI(bag);
    }
}
