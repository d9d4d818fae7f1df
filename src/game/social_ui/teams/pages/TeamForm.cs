namespace Brimvale.SocialUi;

/// <summary>The controls that founding a team and editing one share.</summary>
public sealed class TeamForm
{
    private const int LongestDescription = 120;
    private const float ArrowWidth = 104;

    /// <summary>What the name notice says of the rules of length and of what shows.</summary>
    public static readonly string NameRuleText =
        $"A name needs {CreateView.ShortestName} to {CreateView.LongestName} characters, "
        + "with a letter, digit or symbol that shows.";

    /// <param name="action">The caption of the button that sends the form.</param>
    /// <param name="name">What shows the team's name, or takes it.</param>
    public TeamForm(string action, UiNode name)
    {
        Submit = Kit.Button(action, size: ButtonSize.Medium).Wide(480).Named("Submit");
        Level.DigitsOnly = true;

        Content = Kit.Column(
            Theme.CardGap,
            Kit.ListRow(CardStyle.Well, Badge, Heading("Team badge"), ChooseBadge),
            Heading("Team name"),
            name,
            Heading("Description"),
            Description,
            Kit.ListRow(CardStyle.Well, Heading("Required level"), Lower, Level, Higher),
            Submit,
            NameNotice.Node,
            GoldNotice.Node,
            NoInternetLayer);
    }

    public Column Content { get; }

    public Picture Badge { get; } = TeamKit.Badge(150);

    public Button ChooseBadge { get; } = Kit.Button("Choose", Tone.Info, ButtonSize.Tiny);

    /// <summary>It covers the screen, so it is not part of <see cref="Content"/>.</summary>
    public PopupSelectBadge BadgePicker { get; } = PopupSelectBadge.Create();

    public TextInput Description { get; } =
        Kit.Input("What is your team about?", LongestDescription, lines: 4).Named("DescriptionField");

    public TextInput Level { get; } = Kit.Input(limit: 3).Named("LevelField").Wide(156);

    public Button Lower { get; } = Kit.IconButton("arrow-left", width: ArrowWidth).Named("Lower");

    public Button Higher { get; } = Kit.IconButton("arrow-right", width: ArrowWidth).Named("Higher");

    public TextButton Submit { get; }

    public NoticeGuild NameNotice { get; } = NoticeGuild.Create(NameRuleText);

    public NoticeGuild GoldNotice { get; } = NoticeGuild.Create("You do not have enough gold.");

    public UiNode NoInternetLayer { get; } = TeamKit.OfflineMark();

    /// <summary>What is free shows no price.</summary>
    public void ShowPrice(int price)
    {
        Submit.WithPrice($"{price}");
        Submit.Price.IsActive = Submit.PriceIcon.IsActive = price > 0;
    }

    private static Label Heading(string text)
    {
        var label = Kit.Text(text).FillWidth();
        label.Align = TextAlign.Left;
        return label;
    }
}
