/*
 * Sends the typed text to SocialGuildManager as a search by name and shows the answer as rows or
 * as a note. Search checks the length and the connection, and registers this page with the guild
 * layer before the request. The outcome is shown through UpdateUIListGuilds or ShowFailure, both
 * of which clear the old rows first.
 */
namespace Brimvale.SocialUi;

/// <summary>The page that finds teams by name.</summary>
public sealed class SearchView : CustomViewCanvas
{
    private const int ShortestSearch = 3;

    public required UIListViewCustom Results { get; init; }

    public required TextInput Field { get; init; }

    public required UiNode NoInternetLayer { get; init; }

    public required NoticeGuild TooShortNotice { get; init; }

    public required StatusNote Note { get; init; }

    /// <summary>Runs in place of <see cref="TooShortNotice"/>.</summary>
    public Action? NoticeAction { get; set; }

    public static SearchView Create()
    {
        var (field, clear) = (Kit.Input("Team name", limit: 32), Kit.IconButton("cross", Tone.Danger, 108).Named("Clear"));
        var find = Kit.Button("Find", size: ButtonSize.Small).WithIcon("search");
        var (scroll, note, offline) = (TeamKit.List("Results"), new StatusNote(), TeamKit.OfflineMark());
        var tooShort = NoticeGuild.Create($"Type at least {ShortestSearch} letters.", y: 420);

        var view = TeamKit.Page("SearchPage", Kit.Row(12, field, clear, find), scroll, note, offline, tooShort.Node)
            .Add(new SearchView
            {
                Results = scroll.Add(new UIListViewCustom { Container = scroll.Content, ItemTypes = [GuildItemType.Guild] }),
                Field = field,
                NoInternetLayer = offline,
                TooShortNotice = tooShort,
                Note = note,
            });

        field.Submitted += _ => view.Search();
        find.Clicked += view.Search;
        clear.Clicked += view.ClearTextSearch;
        return view;
    }

    public override void Show()
    {
        base.Show();
        ClearAllListGuild();
        Note.Show("search", "Looking for your friends? Type the name of their team.");
    }

    public void ClearAllListGuild() => Results.clearAll();

    /// <summary>
    /// Empties only the field; the rows and the note of the last search stay.
    /// </summary>
    public void ClearTextSearch() => Field.Text = "";

    public bool CheckSearch()
    {
        // Two characters are refused and three pass; the notice text is built from the same
        // constant.
        if (Field.Text.Length >= ShortestSearch)
            return true;

        (NoticeAction ?? TooShortNotice.Flash)();
        return false;
    }

    public void Search()
    {
        // The connection is looked at only when the text is long enough, and the assignment also
        // hides the offline mark once the device is online again. A search stopped here leaves the
        // earlier results in place.
        if (!CheckSearch() || (NoInternetLayer.IsActive = !Device.IsOnline))
            return;

        // A notice left from a shorter text would contradict the answer to this one.
        TooShortNotice.Hide();
        TeamUi.Game.TrackEvent("teamchat_search_guild");
        // Must precede SearchGuild, since a refused request can answer inside the call.
        TeamUi.Teams?.GuildLayer.SetSearchView(this);
        TeamUi.Teams?.SearchGuild(Field.Text);
    }

    public void UpdateUIListGuilds(IEnumerable<GuildInfoAdvance> teams)
    {
        ClearAllListGuild();
        Note.Hide();

        // The player's own team is left out, so a search that finds nothing else ends with the
        // note that no team was found.
        foreach (var team in teams.Where(team => team.id != SocialGuildManager.GuildId))
            ItemGuild.AddTo(Results, team);

        if (Results.Count == 0)
            Note.Show("bear-sad", "No team was found.");
    }

    public void ShowFailure()
    {
        ClearAllListGuild();
        Note.ShowUnreachable();
    }
}
