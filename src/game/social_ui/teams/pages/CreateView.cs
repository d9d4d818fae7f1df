/*
 * Collects a new team's name, badge, description and required level through a TeamForm, and hands
 * them to SocialGuildManager once the checks pass. Show resets the level, badge and price, while
 * OnCreate ties the form's controls to the handlers. The required level is kept only as the text
 * of its field, so LevelRequire parses it on reading and writes it back as text. A derived page
 * can change what the form's button does by overriding Submit.
 */
using System.Globalization;

namespace Brimvale.SocialUi;

/// <summary>The page on which a team is founded.</summary>
public class CreateView : CustomViewCanvas
{
    public const int ShortestName = 4;
    public const int LongestName = 16;

    private int price;

    public required TeamForm Form { get; init; }

    /// <summary>Absent where the name cannot be changed.</summary>
    public TextInput? NameField { get; init; }

    protected string BadgeId
    {
        get;
        // Sets the id and the picture together so that they cannot disagree. The initial "" goes
        // straight to the backing field, so the settings are not asked for a badge during
        // construction.
        set => (field, Form.Badge.Sprite) = (value, TeamUi.Settings.GetBadgeByID(value));
    } = "";

    private static int LowestLevel => TeamUi.Settings.LevelToShowGuild;

    /// <summary>
    /// A founder cannot ask for more than their own level: with a maximum of 100 and a player at
    /// 35, this is 35.
    /// </summary>
    private static int HighestLevel => Math.Min(TeamUi.Settings.MaxLevelRequired, TeamUi.Game.UserLevel());

    private string TeamName => NameField?.Text.Trim() ?? "";

    /// <summary>A field that holds no number reads as the lowest level.</summary>
    private int LevelRequire
    {
        get => int.TryParse(Form.Level.Text, CultureInfo.InvariantCulture, out var level) ? level : LowestLevel;
        set => Form.Level.Text = $"{value}";
    }

    public static CreateView Create()
    {
        // The field takes a name of any length, so that one too long, typed or pasted, is refused whole rather than cut short.
        var name = Kit.Input("Name your team").Named("NameField");
        var form = new TeamForm("Create", name);
        var card = Kit.Card(form.Content).Padded(new Insets(48, 44, 48, 60));

        return TeamKit.Page("CreatePage", card).Add(new CreateView { Form = form, NameField = name });
    }

    public override void Show()
    {
        base.Show();
        LevelRequire = LowestLevel;
        InitBadge();
        Form.BadgePicker.HidePopup();
    }

    public void InitBadge()
    {
        BadgeId = TeamUi.Settings.Badges[0].Id;
        SetPrice(TeamUi.Settings.PriceCreateGuild);
    }

    public void OpenPopupBrowse()
    {
        Form.BadgePicker.ShowPopup();
        Form.BadgePicker.SetActionOnclickBadge(ChangeBadge);
    }

    /// <summary>
    /// A row without data leaves the present badge chosen.
    /// </summary>
    public void ChangeBadge(ItemBadge row) => BadgeId = row.Data?.id ?? BadgeId;

    public void OnClickLeftArrow()
    {
        if (LevelRequire > LowestLevel)
            LevelRequire--;
    }

    public void OnClickRightArrow()
    {
        if (LevelRequire < HighestLevel)
            LevelRequire++;
    }

    /// <summary>
    /// The outer Max lets the lowest level win where the two bounds cross. With a lowest of 20 and
    /// a player at 15, a typed 18 becomes 15 and then 20; Math.Clamp would throw on such bounds.
    /// </summary>
    public void CheckEndEditLevelRequire(string text) =>
        LevelRequire = Math.Max(Math.Min(LevelRequire, HighestLevel), LowestLevel);

    public bool CheckName()
    {
        var refused = NameRule.Why(TeamName);
        // The form's own text says what the rule of what shows asks; a script or a character that cannot be drawn says so.
        Form.NameNotice.Label.Text = refused is null or NameRule.Explanation ? TeamForm.NameRuleText : refused;
        // The length is that of the trimmed name, so "  abc " counts as 3 and is refused. Without
        // a NameField the name is empty and this fails.
        return Check(TeamName.Length is >= ShortestName and <= LongestName && refused is null, Form.NameNotice);
    }

    public bool CheckGold() => Check(TeamUi.Game.UserGold >= price, Form.GoldNotice);

    public void OnClickButtonCreate()
    {
        // Stops at the first failure, so one notice flashes at a time. The assignment inside the
        // condition also shows or hides the offline mark, but only once the name and gold have
        // passed.
        if (!CheckName() || !CheckGold() || (Form.NoInternetLayer.IsActive = !Device.IsOnline))
            return;

        TeamUi.Game.TrackEvent("teamchat_create_guild");
        TeamUi.Teams?.CreateGuild(new GuildInfoAdvance
        {
            name = TeamName,
            badgeId = BadgeId,
            description = Form.Description.Text,
            levelRequire = Form.Level.Text,
            country = SocialAccountData.UserCountry,
        });
    }

    protected void SetPrice(int gold) => Form.ShowPrice(price = gold);

    protected virtual void Submit() => OnClickButtonCreate();

    protected override void OnCreate()
    {
        Form.Submit.Clicked += Submit;
        Form.Lower.Clicked += OnClickLeftArrow;
        Form.Higher.Clicked += OnClickRightArrow;
        Form.ChooseBadge.Clicked += OpenPopupBrowse;
        Form.Level.EditingEnded += CheckEndEditLevelRequire;
    }

    private static bool Check(bool holds, NoticeGuild otherwise)
    {
        if (!holds)
            otherwise.Flash();

        return holds;
    }
}
