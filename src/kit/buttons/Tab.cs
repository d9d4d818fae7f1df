/*
 * Repaints a tab whenever its selection is set, and reports its clicks to the strip that holds it.
 */
namespace Brimvale.Ui;

/// <summary>One choice of a <see cref="TabStrip"/>.</summary>
public abstract class Tab(UiNode face) : KitButton(face)
{
    public bool IsSelected
    {
        get;
        set
        {
            // Stored first, because Repaint reads it.
            field = value;
            Repaint();
        }
    }

    protected abstract void Repaint();

    protected override void OnClicked()
    {
        (Parent as TabStrip)?.Choose(this);
        base.OnClicked();
    }
}
