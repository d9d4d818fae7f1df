namespace Brimvale.Engine;

/// <summary>
/// Draws the tree below its node and lets the pointer reach it. Switched off, it does neither, but the components below
/// run on. A root canvas fills the screen; one within another is drawn in its turn unless it has a sort order of its own.
/// </summary>
public sealed partial class Canvas : Component, IDrawSource
{
    private bool isAttached;

    /// <summary>Its place among the canvases and cameras. Setting it lifts a nested canvas out of its parent's order.</summary>
    public int SortOrder
    {
        get;
        set => (field, OverridesSorting) = (value, true);
    }

    public bool OverridesSorting { get; set; }

    /// <summary>
    /// The camera that a root canvas stands in front of, so that world positions on it agree with what that camera sees.
    /// With none, world positions are canvas units from the screen's bottom left.
    /// </summary>
    public Camera? Camera
    {
        get;
        set
        {
            field = value;
            Stand();
        }
    }

    /// <summary>How far in front of its camera the canvas stands.</summary>
    public float PlaneDistance
    {
        get;
        set
        {
            field = value;
            Stand();
        }
    } = 10;

    /// <summary>Before any other component, which may want to know its own place on the screen.</summary>
    public override int Order => int.MinValue;

    public bool IsRoot => Node.Parent?.GetInParents<Canvas>() is null;

    /// <summary>The rectangle that the canvas is attached to.</summary>
    public UiNode Area => Node as UiNode ?? throw new InvalidOperationException($"{this} needs a {nameof(UiNode)}.");

    /// <summary>Whether neither it nor any canvas round it is switched off.</summary>
    public bool IsShown => IsLive && !UiContext.Of(Node).IsHidden;

    /// <summary>Taken from where the node stands, so that a camera which moves does not shake the picture.</summary>
    internal Matrix4x4 WorldToScreen => Camera is not null && Matrix4x4.Invert(Node.LocalToWorld, out var toCanvas)
        ? toCanvas * Matrix4x4.CreateTranslation(Screen.Center.WithZ(0))
        : Matrix4x4.Identity;

    private bool IsLayer => OverridesSorting || IsRoot;

    /// <summary>A node that carries a canvas and fills the screen, or its parent when it is put under another canvas.</summary>
    public static UiNode Create(string name, int? sortOrder = null, Camera? camera = null) => new UiNode(name).Fill()
        .With(new Canvas { SortOrder = sortOrder ?? 0, OverridesSorting = sortOrder is not null, Camera = camera });

    protected override void OnCreate()
    {
        isAttached = true;
        Stand();
    }

    protected override void OnEnable()
    {
        Stand();
        Drawing.Add(this);
    }

    protected override void OnLateUpdate() => Stand();

    protected override void OnDisable() => Drawing.Remove(this);

    private (Vector3, Quaternion, float) PoseBefore(Camera camera) => (
        camera.ViewportToWorld(Anchor.Center.WithZ(PlaneDistance)),
        camera.Node.Rotation,
        camera.HalfSizeAt(PlaneDistance).Y / Screen.Center.Y);

    private void Stand()
    {
        if (!isAttached || !IsRoot)
            return;

        if (Area.Size != Screen.Size)
            Area.Sized(Screen.Width, Screen.Height).Pivoted(Anchor.Center);

        var (position, rotation, scale) = Camera.Exists()
            ? PoseBefore(Camera)
            : (Screen.Center.WithZ(0), Quaternion.Identity, 1);

        if (Camera is { IsDestroyed: true })
            Camera = null;
        else if (Node.Position != position || Node.Rotation != rotation || Node.WorldScale.X != scale)
            (Node.Position, Node.Rotation, Node.WorldScale) = (position, rotation, new Vector3(scale));
    }
}
