namespace Brimvale.SocialUi;

/// <summary>The pieces of layout that the team, chat and gift screens share.</summary>
internal static class TeamKit
{
    public const float RowGap = 6;

    public static Insets RowPadding => new(28, 8, 28, 24);

    /// <summary>A tab's page: a column that covers its parent, on a canvas of its own that is off at first.</summary>
    public static UiNode Page(string name, params ReadOnlySpan<Node> content)
    {
        var page = Canvas.Create(name).With(Kit.Column(Theme.CardGap, content).Aligned(Anchor.Top).Fill());
        page.Require<Canvas>().IsEnabled = false;
        return page;
    }

    /// <summary>A list that takes the height which the rest of its column leaves.</summary>
    public static ScrollView List(string name) => Kit.ScrollList(RowGap).Named(name).FillHeight();

    public static Picture Badge(float size) => Kit.Icon("team-badge-0", size).Named("Badge");

    /// <summary>A caption over a value.</summary>
    public static Column Figure(Label caption, Label value) => Kit.Column(-8, caption, value);

    public static Label Caption(string text) => Kit.Text(text, Theme.Caption);

    public static Label Number() => Kit.Text("", Theme.Subheading);

    /// <summary>Text of a player's that may run to several lines.</summary>
    public static Label Writing(TextStyle? style = null)
    {
        var label = Kit.PlayerText("", style ?? Theme.Prose);
        label.Wraps = true;
        return label;
    }

    public static Plate OfflineMark() => Kit.Pill("No connection").At(Anchor.Bottom, 0, 80).Inactive();

    /// <summary>A dialog over a veil of its own, closed at first.</summary>
    public static UiNode Window(string name, UiNode panel) => Kit.Layer(name, Kit.Veil(), panel).Inactive();

    public static T OnClick<T>(this T button, Action action) where T : Button
    {
        button.Clicked += action;
        return button;
    }
}
