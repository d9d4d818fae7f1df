namespace Brimvale.DevTools;

/// <summary>The plain pieces that the tools' pages are made of.</summary>
internal static class DevKit
{
    public const float Gap = 12;
    public const float HeaderHeight = 240;

    /// <summary>The room inside a card that spans the screen.</summary>
    public const float PageWidth = 936;

    public static readonly ButtonSize Compact = ButtonSize.Tiny with { Width = 210, FontSize = Theme.Small.Size };

    /// <summary>A screen of its own, with a backdrop and a title.</summary>
    public static UiNode Screen(string title, params ReadOnlySpan<Node> content) =>
        Canvas.Create(title, sortOrder: 0).With(Kit.Backdrop(), Kit.Header(title)).With(content);

    public static TextButton BackButton() =>
        Button("Back", Launcher.Show, size: Compact with { Width = 170 }).Pin(Anchor.TopLeft, Theme.CardGap, -64);

    public static TextButton Button(string text, Action action, Tone? tone = null, ButtonSize? size = null)
    {
        var button = Kit.Button(text, tone ?? Tone.Info, size ?? Compact);
        button.Clicked += action;
        return button;
    }

    /// <summary>A small button that stands over the running game.</summary>
    public static TextButton FloatingButton(string text, Action action) =>
        Button(text, action, Tone.Magic, Compact with { Width = 130 }).With(new WorldShield());

    /// <summary>Rows of equal buttons across a page.</summary>
    public static Grid Buttons(int columns, params (string Text, Action Action)[] entries)
    {
        var size = Compact with { Width = (PageWidth - (columns - 1) * Gap) / columns };
        var buttons = entries.Select(entry => Button(entry.Text, entry.Action, size: size));
        return Kit.Grid(columns, new Vector2(size.Width, size.Height), Gap, [.. buttons]);
    }

    /// <summary>A field with a button that does what Enter does.</summary>
    public static Row Prompt(TextInput field, string verb, Action submit)
    {
        field.Submitted += _ => submit();
        return Kit.Row(Gap, field, Button(verb, submit, Tone.Go));
    }

    public static Row Toggle(string caption, Action<bool> changed)
    {
        var toggle = Kit.Switch().Named(caption);
        toggle.Changed += changed;
        return Kit.Row(Gap, Kit.Text(caption), Kit.Spacer(), toggle);
    }

    public static Column Page(string name, params ReadOnlySpan<Node> content) => Kit.Column(Gap, content).FillWidth().Named(name);

    public static Label Note(string text) => Kit.Paragraph(text, Theme.Caption);

    /// <summary>A row of a list: a text that a player may have written, and what can be done with it.</summary>
    public static Row ListRow(Label text, params ReadOnlySpan<Node> actions) =>
        Kit.ListRow(CardStyle.Well, text.FillWidth()).With(actions);

    public static void ClearChildren(this Node parent)
    {
        while (parent.Children is [.., var last])
            last.DestroyNow();
    }

    public static void ReplaceChildren(this Node parent, IEnumerable<Node> children)
    {
        parent.ClearChildren();
        parent.With([.. children]);
    }
}
