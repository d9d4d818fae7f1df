/*
 * Fills a grid with the badges from the settings each time ShowPopup runs. A tap on a row comes
 * back through OnClickBadge, which passes the row to the action set by SetActionOnclickBadge and
 * then hides the popup.
 */
namespace Brimvale.SocialUi;

/// <summary>Lets the player pick a team's badge.</summary>
public sealed class PopupSelectBadge : PopupGuild
{
    private const int Columns = 4;

    private Action<ItemBadge>? onPicked;

    public required UIListView BadgeList { get; init; }

    public static PopupSelectBadge Create()
    {
        var grid = Kit.Grid(Columns, new Vector2(ItemBadge.Size), gap: 16);
        var panel = Kit.Dialog("Pick a badge", grid).Toned(Tone.Info);
        var list = grid.Add(new UIListView { Container = grid, ItemType = GuildItemType.Badge });
        var picker = TeamKit.Window("BadgePicker", panel).Add(new PopupSelectBadge { BadgeList = list });

        panel.CloseButton.Clicked += picker.Close;
        return picker;
    }

    public override void ShowPopup()
    {
        base.ShowPopup();
        SetupBadge();
    }

    public void SetupBadge()
    {
        // The rows are rebuilt on each showing, so without this they would pile up.
        BadgeList.clearAll();

        foreach (var badge in TeamUi.Settings.Badges)
            BadgeList.addItem(new ItemBadge.ItemBadgeData(badge.Id, TeamUi.Settings.GetBadgeByID(badge.Id), OnClickBadge));
    }

    public void SetActionOnclickBadge(Action<ItemBadge>? action) => onPicked = action;

    public void OnClickBadge(ItemBadge row)
    {
        // With no action set, the tap still closes the picker.
        onPicked?.Invoke(row);
        Logger.Log(row.Data?.id);
        HidePopup();
    }
}
