namespace Brimvale.Ui;

/// <summary>An icon, a caption and a large value in a well. Tiles in a row share its width.</summary>
public sealed class StatTile : Row
{
    public StatTile(string icon, string caption, string value)
    {
        (Name, Sprite, Padding) = (caption, Sprites.Get("well"), new Insets(26, 0, 22, 0));
        Icon = Kit.Icon(icon, 132);
        Caption = new Label(caption, Theme.Caption);
        Value = new Label(value, Theme.Value);
        this.With(Icon, Kit.Column(-6, Caption, Value).Padded(new Insets(0, 4, 0, 0)).FillWidth()).Tall(166).FillWidth();
    }

    public Picture Icon { get; }

    public Label Caption { get; }

    public Label Value { get; }
}
