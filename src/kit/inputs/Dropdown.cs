/*
 * Keeps a chosen index into Options and shows that option's text in the field. A click builds a
 * fresh sheet on its own canvas, with a button behind the list that closes it and one button per
 * option. Picking an option closes the sheet and then sets Value, which raises Changed only if the
 * index differs. The sheet field doubles as the open state, so Close must clear it.
 */
namespace Brimvale.Ui;

/// <summary>A field that opens a scrolling list of options.</summary>
public sealed class Dropdown : KitButton
{
    private const float OptionHeight = 88;
    private const int OptionsInView = 6;
    private const int AboveEverything = 30000;

    private UiNode? sheet;
    private int value;

    public Dropdown(IReadOnlyList<string> options)
        : base(new Row { Sprite = Sprites.Get("input-field"), Padding = new Insets(36, 0), Height = Kit.FieldHeight }.FillWidth())
    {
        Name = "Dropdown";
        Label = Face.AddChild(Kit.PlayerText("").FillWidth());
        Face.AddChild(Kit.Icon("arrow-down", 60).Tinted(Tone.Info.Light));
        // Label must exist by now, because the Options setter writes the chosen text into it.
        Options = options;
        EnableUpdates();
    }

    /// <summary>Raised with the option's index whenever <see cref="Value"/> changes.</summary>
    public event Action<int>? Changed;

    public Label Label { get; }

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            // The old index is kept but clamped to the new list, and Changed stays silent even if
            // it moves.
            SetSilently(this.value);
        }
    }

    /// <summary>The sprite to show before the option with an index, if any.</summary>
    public Func<int, Sprite?>? IconOf { get; set; }

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetSilently(value);
            // The comparison comes after clamping, so setting 9 while the last of five options is
            // chosen raises nothing.
            if (this.value != before)
                Changed?.Invoke(this.value);
        }
    }

    public bool IsOpen => sheet is not null;

    public void SetSilently(int index)
    {
        // With five options 9 becomes 4; with none the index is 0 and the label is empty.
        value = Math.Clamp(index, 0, Math.Max(Options.Count - 1, 0));
        Label.Text = Options.ElementAtOrDefault(value) ?? "";
    }

    public void Close()
    {
        sheet?.Inactive().Destroy();
        sheet = null;
    }

    protected override void OnClicked()
    {
        if (!IsOpen && Options.Count > 0)
            Open();

        base.OnClicked();
    }

    protected override void OnUpdate()
    {
        // The sheet has a canvas of its own, so it must be closed here once the field's canvas is
        // hidden or gone.
        if (IsOpen && GetInParents<Canvas>() is not { IsShown: true })
            Close();
    }

    protected override void OnDisable() => Close();

    private void Open()
    {
        var outside = new Button { Name = "Outside", Size = Screen.Size * 2 };
        outside.Clicked += Close;

        var list = Kit.ScrollList(0, [.. Options.Select(CreateOption)]);
        // Three options give a height of 264, while ten stop at 528 and scroll.
        list.Height = OptionHeight * Math.Min(Options.Count, OptionsInView);

        var card = Kit.Card(list).Blocking();
        var fitsBelow = ScreenRect.Y > card.Height + Theme.ScreenMargin;
        card.Pivoted(fitsBelow ? Anchor.Top : Anchor.Bottom).At(fitsBelow ? Anchor.Bottom : Anchor.Top);

        sheet = AddChild(Canvas.Create("Options", AboveEverything).With(outside, card));
        // Option 8 scrolls to (8 - 3) * 88 = 440, which leaves three options above it.
        list.JumpTo(new Vector2(0, (value - OptionsInView / 2) * OptionHeight));
    }

    private UiNode CreateOption(string text, int index)
    {
        var row = new Row { Name = text, Gap = Theme.CardGap, Padding = new Insets(24, 0) };
        row.Sprite = index == value ? Sprites.Get("well") : null;
        if (IconOf?.Invoke(index) is { } icon)
            row.AddChild(new Picture(icon) { PreservesAspect = true }.Sized(72));

        var option = new KitButton(row.With(Kit.PlayerText(text).FillWidth()).Tall(OptionHeight).FillWidth());
        option.Clicked += () =>
        {
            // Closing first means that handlers of Changed already see IsOpen as false.
            Close();
            Value = index;
        };

        return option;
    }
}
