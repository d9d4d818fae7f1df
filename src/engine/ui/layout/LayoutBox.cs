namespace Brimvale.Engine;

/// <summary>Places its active children, and fits round them unless it is given a size. Its sprite is its background.</summary>
public abstract class LayoutBox : Picture
{
    private readonly List<UiNode> items = [];
    private Insets padding;
    private float gap;
    private Vector2 alignment = Anchor.Center;

    protected LayoutBox(string name)
    {
        Name = name;
        FitsWidth = FitsHeight = true;
    }

    public Insets Padding { get => padding; set => SetLayout(ref padding, value); }

    public float Gap { get => gap; set => SetLayout(ref gap, value); }

    /// <summary>The <see cref="Anchor"/> towards which children gather when there is room to spare.</summary>
    public Vector2 Alignment { get => alignment; set => SetLayout(ref alignment, value); }

    /// <summary>The children that are laid out, in order.</summary>
    protected List<UiNode> Items
    {
        get
        {
            items.Clear();
            for (var i = 0; i < Children.Count; i++)
            {
                if (Children[i] is UiNode { IsActive: true, IgnoresLayout: false } child)
                    items.Add(child);
            }

            return items;
        }
    }

    /// <summary>The room that the gaps between this many things take.</summary>
    protected float Gaps(int count) => gap * Math.Max(count - 1, 0);

    protected override void OnChildrenChanged() => RefreshLayout();
}
