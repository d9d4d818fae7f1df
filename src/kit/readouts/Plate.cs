namespace Brimvale.Ui;

/// <summary>A short text on a tag or a pill, which is as wide as the text unless it is given a width.</summary>
public sealed class Plate : Row
{
    /// <param name="lip">The share of the height that the sprite's lower lip takes.</param>
    public Plate(string sprite, string text, TextStyle style, float height, float lip)
    {
        (Name, Sprite, Height) = (sprite, Sprites.Get(sprite), height);
        Padding = new Insets(height * 0.32f, 0, height * 0.32f, height * lip);
        Label = AddChild(new Label(text, style));
    }

    public Label Label { get; }

    public string Text { get => Label.Text; set => Label.Text = value; }
}
