/*
 * Takes typed text, keys and pointer input for one field at a time, the one held in the static
 * Focused. Every change of text, caret or selection makes a new TextEditor and passes through
 * Edit, which updates the label, the hint and the scroll position before raising Changed. OnUpdate
 * feeds in the keyboard each frame while the field is focused, and gives up the focus when the
 * field can no longer hold it.
 */
using System.Text;

namespace Brimvale.Engine;

/// <summary>A field that the player types in: one line that slides along, or a paragraph that wraps. Enter submits it.</summary>
public sealed partial class TextInput : Control, IPressHandler, IDragHandler
{
    private const float PlaceholderAlpha = 0.45f;

    private readonly UiNode viewport;
    private readonly Label placeholder;
    private TextEditor editor = new("", 0, 0);

    public TextInput(TextStyle style, Insets padding, bool wraps = false)
        : base("TextInput")
    {
        var align = wraps ? TextAlign.TopLeft : TextAlign.Left;
        // Literal, so that typed tags stay plain text; unshrunk, so that long text slides or
        // scrolls instead.
        Label = new Label("", style) { IsLiteral = true, ShrinksToFit = false, Wraps = wraps, Align = align }.Fill();
        placeholder = new Label("", style) { Alpha = PlaceholderAlpha, Wraps = wraps, Align = align }.Fill();
        viewport = AddChild(new UiNode("Viewport").Fill(padding).Clipped().With(placeholder, Label));
        // As a child of the label, the caret moves with the sliding text and is painted after it.
        Label.AddChild(new Caret(this).Fill());
        EnableUpdates();
    }

    /// <summary>Raised whenever the text changes, by the player's hand or in code.</summary>
    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    /// <summary>Raised when the field loses the keyboard, however that comes about.</summary>
    public event Action<string>? EditingEnded;

    /// <summary>The field that has the keyboard.</summary>
    public static TextInput? Focused { get; private set; }

    public Label Label { get; }

    public string Text
    {
        get => editor.Text;
        // Limit and DigitsOnly are not applied here; they filter only what is typed or pasted.
        set => Edit(new TextEditor(value, value.Length, value.Length));
    }

    /// <summary>The hint that shows while the field is empty.</summary>
    public string Placeholder { get => placeholder.Text; set => placeholder.Text = value; }

    /// <summary>The greatest length that the player can type or paste; 0 for no limit.</summary>
    public int Limit { get; set; }

    public bool DigitsOnly { get; set; }

    /// <summary>A secret shows as dots and cannot be copied.</summary>
    public bool IsSecret { get; set; }

    public bool IsFocused => Focused == this;

    public void Focus()
    {
        if (IsFocused || !CanInteract)
            return;

        // Blur clears Focused, so it must run before this field is stored there.
        Focused?.Blur();
        Focused = this;
        Edit(editor);
    }

    public void Blur()
    {
        if (!IsFocused)
            return;

        // Cleared before Edit, so that KeepCaretInView sees an unfocused field and slides the text
        // back to its start.
        Focused = null;
        Edit(editor.MoveTo(editor.Caret, selecting: false));
        EditingEnded?.Invoke(Text);
    }

    bool IDragHandler.WantsDrag(Vector2 direction) => IsFocused && MathF.Abs(direction.X) > MathF.Abs(direction.Y);

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        Focus();
        Edit(editor.MoveTo(IndexAt(pointer.Position), Input.IsShiftDown));
    }

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
    }

    /// <summary>
    /// The mark stays where it was, so dragging from 3 to 8 selects 3 up to 8.
    /// </summary>
    void IDragHandler.OnDrag(PointerEvent pointer) => Edit(editor.MoveTo(IndexAt(pointer.Position), selecting: true));

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
    }

    protected override void OnUpdate()
    {
        if (!IsFocused)
            return;

        var isPressedElsewhere = Input.WasPointerPressed && !ScreenRect.Contains(Input.PointerPosition);
        if (isPressedElsewhere || !CanInteract || UiContext.Of(this).IsHidden)
        {
            Blur();
            return;
        }

        if (Input.TypedText.Length > 0)
            Type(Input.TypedText);

        // Focus is checked again for each key, since Enter or Escape ends it and the keys after
        // that are dropped.
        for (var i = 0; i < Input.Keys.Count && IsFocused; i++)
            Press(Input.Keys[i]);
    }

    /// <summary>
    /// Focused is static and would otherwise go on naming a field that is no longer live.
    /// </summary>
    protected override void OnDisable() => Blur();

    private void Type(string text) => Edit(editor.Insert(text, Limit, Allows));

    private bool Allows(Rune character) => !DigitsOnly || character.Value is >= '0' and <= '9';

    private void Press(Key key)
    {
        // Copying comes before the key is applied, because Cut then removes the selection. In a
        // secret field Cut still deletes, but the clipboard is left as it was.
        if (key is Key.Copy or Key.Cut && editor.Selection.Length > 0 && !IsSecret)
            Device.Clipboard.Text = editor.Selection;

        // EditingEnded thus comes before Submitted, and a Submitted handler may focus the field
        // again. Escape keeps the text as typed.
        if (key is Key.Enter or Key.Escape)
            Blur();

        if (key == Key.Enter)
            Submitted?.Invoke(Text);
        else if (key == Key.Paste)
            Type(Device.Clipboard.Text);
        else
            Edit(editor.Press(key, Input.IsShiftDown));
    }

    private void Edit(TextEditor edited)
    {
        var hasChanged = edited.Text != editor.Text;
        // One dot for each UTF-16 unit keeps the letters' indices in step with the caret's.
        var shown = IsSecret ? new string('•', edited.Text.Length) : edited.Text;
        (editor, Label.Text, placeholder.IsActive) = (edited, shown, edited.Text.Length == 0);
        lastEdit = Time.UnscaledElapsed;
        KeepCaretInView();

        // Raised last, so that handlers find the new text, caret and label in place.
        if (hasChanged)
            Changed?.Invoke(Text);
    }
}
