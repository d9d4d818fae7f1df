namespace Brimvale.Ui;

/// <summary>A booster in its frame. Each Show method puts it in one whole state.</summary>
public sealed class BoosterSlot : KitButton
{
    private const float HeightToWidth = 1.05f;

    private readonly Picture frame;

    public BoosterSlot(string icon, float width)
        : base(new Picture("slot").Sized(width, width * HeightToWidth))
    {
        var corner = new Vector2(0.36f, -0.35f) * width;
        (Name, frame) = (icon, (Picture)Face);

        Icon = frame.AddChild(Kit.Icon(icon, width * 0.72f).At(0, width * 0.05f));
        Lock = frame.AddChild(Kit.Icon("lock", width * 0.54f).At(0, width * 0.08f));
        Count = frame.AddChild(Kit.Badge("", width * 0.4f).At(corner.X, corner.Y));
        Plus = frame.AddChild(Kit.Icon("plus", width * 0.4f).At(corner.X, corner.Y));
        Check = frame.AddChild(Kit.Icon("check", width * 0.4f).At(corner.X, corner.Y));
        Caption = frame.AddChild(Kit.Pill("", width * 0.29f).Wide(width * 0.76f).At(0, -width * 0.385f));
        ShowPlain();
    }

    public Picture Icon { get; }

    public Picture Lock { get; }

    public Badge Count { get; }

    public Picture Plus { get; }

    public Picture Check { get; }

    public Plate Caption { get; }

    public void ShowPlain() => Show("slot", null);

    /// <summary>The number owned, or a plus when there are none.</summary>
    public void ShowCount(int count)
    {
        Count.Text = $"{count}";
        Show("slot", count > 0 ? Count : Plus);
    }

    public void ShowSelected() => Show("slot-selected", Check);

    /// <summary>A word or a time along the bottom edge, as for a booster that is free for a while.</summary>
    public void ShowCaption(string caption, bool isSelected = false)
    {
        Caption.Text = caption;
        Show(isSelected ? "slot-selected" : "slot", Caption);
    }

    public void ShowLocked(string caption)
    {
        Caption.Text = caption;
        Show("slot-locked", Caption, isLocked: true);
    }

    private void Show(string sprite, UiNode? mark, bool isLocked = false)
    {
        (frame.Sprite, Icon.IsActive, Lock.IsActive) = (Sprites.Get(sprite), !isLocked, isLocked);
        foreach (var each in (ReadOnlySpan<UiNode>)[Count, Plus, Check, Caption])
            each.IsActive = each == mark;
    }
}
