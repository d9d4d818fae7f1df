namespace Brimvale.Ui;

/// <summary>A red disc with a count or a mark.</summary>
public sealed class Badge : Picture
{
    public Badge(string text, float size)
        : base("badge")
    {
        Size = new Vector2(size);
        Label = AddChild(new Label(text, Tone.Danger.Text(size * 0.52f)).Wide(size * 0.54f).At(0, size * 0.04f));
    }

    public Label Label { get; }

    public string Text { get => Label.Text; set => Label.Text = value; }
}
