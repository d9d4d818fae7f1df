/*
 * Builds and runs the leader's edit form on top of CreateView. The details popup calls SetData
 * first and Show second, since Show copies Data into the fields and sets the edit price. Saving
 * ends in OnEditMyTeam, which sends the badge, description and level to the team manager. The name
 * only stands in a locked row and is not sent.
 */
namespace Brimvale.SocialUi;

/// <summary>The founding form over again, for the leader to change everything but the team's name.</summary>
public sealed class PopupEditGuild : CreateView
{
    public required DialogPanel Panel { get; init; }

    public required Label NameText { get; init; }

    public GuildInfoAdvance Data { get; private set; } = new();

    public static new PopupEditGuild Create()
    {
        var name = Kit.PlayerName("", Theme.Subheading).FillWidth();
        var form = new TeamForm("Save", Kit.ListRow(CardStyle.Well, name, Kit.Icon("lock", 64)));
        var panel = Kit.Dialog("Edit team", form.Content);

        return TeamKit.Window("EditTeam", panel).With(form.BadgePicker.Node).With(new Canvas())
            .Add(new PopupEditGuild { Form = form, Panel = panel, NameText = name });
    }

    public void SetData(GuildInfoAdvance team) => Data = team;

    public override void Show()
    {
        base.Show();
        (BadgeId, NameText.Text) = (Data.badgeId, Data.name);
        (Form.Description.Text, Form.Level.Text) = (Data.description, Data.levelRequire);
        SetPrice(TeamUi.Settings.PriceEditGuild);
    }

    public void OnEditMyTeam()
    {
        if (!CheckGold() || !GuildManager.HasInstance)
            return;

        TeamUi.Game.TrackEvent("teamchat_edit_guild");
        TeamUi.ShowOverlay();
        GuildManager.instance.UpdateInfo(
            new() { ["badgeId"] = BadgeId, ["description"] = Form.Description.Text, ["levelRequire"] = Form.Level.Text });
        // Closes without waiting for the answer. SocialPopUpGuildInfor.OnUpdateInfo hears it and
        // takes the price only on success.
        Hide();
    }

    protected override void Submit() => OnEditMyTeam();
}
