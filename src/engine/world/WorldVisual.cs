namespace Brimvale.Engine;

/// <summary>
/// Something that cameras draw. Solid visuals come first, then the blended ones by sort order and from far to near.
/// </summary>
public abstract class WorldVisual : Component
{
    public int SortOrder { get; set; }

    public virtual bool IsBlended => true;

    internal static List<WorldVisual> All { get; } = [];

    public virtual bool IsVisibleIn(in Frustum frustum) => true;

    public abstract void Draw(DrawList list, Camera camera);

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);
}
