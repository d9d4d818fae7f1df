/*
 * Lays the input bar over a full-screen button that catches taps outside it. Show keeps the
 * caller's callback and focuses the field. Submitting the field or tapping send runs OnClickOK,
 * which passes the text to that callback and then hides the layer.
 */
namespace Brimvale.SocialUi;

/// <summary>A bar in which one line is typed and sent. A tap outside puts it away and keeps the draft.</summary>
public sealed class InputEditor : Component
{
    private const int LongestLine = 200;

    private Action<string>? action;

    public required TextInput Field { get; init; }

    public static InputEditor Create()
    {
        var (field, send) = (Kit.Input("Say something...", LongestLine), Kit.IconButton("send", Tone.Go, 116).Named("Send"));
        var bar = Kit.ListRow(CardStyle.Blue, field, send).Padded(new Insets(24, 16, 24, 26))
            .Pin(Anchor.Bottom, 0, -14)
            .Blocking();
        var outside = new Button { Name = "Outside" }.Fill();
        var editor = Kit.Layer("InputEditor", outside, bar).Add(new InputEditor { Field = field });

        // Does not call Hide, which would also clear the draft.
        outside.Clicked += () => editor.Node.IsActive = false;
        field.Submitted += _ => editor.OnClickOK();
        send.Clicked += editor.OnClickOK;
        return editor;
    }

    public void Show(Action<string>? onTyped)
    {
        (action, Node.IsActive) = (onTyped, true);
        Field.Focus();
    }

    public void Hide()
    {
        ClearAll();
        Node.IsActive = false;
    }

    public void ClearAll() => Field.Text = "";

    public void Restore(string text)
    {
        // A line already begun wins over the one given back.
        if (Field.Text.Length == 0)
            Field.Text = text;
    }

    public void OnClickOK()
    {
        // An empty line is not sent, but the bar still closes.
        if (Field.Text.Length > 0)
            action?.Invoke(Field.Text);

        Hide();
    }
}
