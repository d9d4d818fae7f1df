/*
 * Paints the tab's plate and the ink of its label in one of two tones, by whether it is selected.
 */
namespace Brimvale.Ui;

/// <summary>A tab along the top of a page or a dialog.</summary>
public sealed class PageTab : Tab
{
    private readonly Picture plate;

    public PageTab(string text)
        : base(new Picture().Tall(ButtonSize.Small.Height).FillWidth())
    {
        (Name, plate) = (text, (Picture)Face);
        Label = plate.AddChild(new Label(text, Theme.Text).Fill(new Insets(28, 0, 28, 18)));
        // Comes last because Repaint uses both plate and Label.
        Repaint();
    }

    public Label Label { get; }

    protected override void Repaint()
    {
        var tone = IsSelected ? Tone.Gift : Tone.Info;
        (plate.Sprite, Label.Ink) = (Sprites.Get(tone.Button), tone.Ink);
    }
}
