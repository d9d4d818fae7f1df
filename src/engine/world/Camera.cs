namespace Brimvale.Engine;

/// <summary>Draws one layer of the world, looking along its node's forward direction.</summary>
public sealed class Camera : Component, IDrawSource
{
    private static readonly List<Camera> Live = [];
    private readonly List<(WorldVisual Visual, int Order, float Depth, int Index)> blended = [];

    /// <summary>The live camera of the default layer that was enabled last; the one that the pointer looks through.</summary>
    public static Camera? Main => Live.FindLast(static camera => camera.Layer == Layer.Default);

    public Layer Layer { get; set; }

    /// <summary>Its place among the canvases and the other cameras.</summary>
    public int SortOrder { get; set; } = -100;

    /// <summary>The upright angle of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float NearPlane { get; set; } = 0.3f;

    public float FarPlane { get; set; } = 200;

    /// <summary>The part of the screen through which the pointer reaches the world.</summary>
    public Rect PointerArea { get; set; } = Screen.Bounds;

    /// <summary>Whether the outlines that meshes ask for are drawn.</summary>
    public bool DrawsOutlines { get; set; } = true;

    public CameraView View => new(
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation)),
        IsOrthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(
                2 * OrthographicSize * Screen.Aspect, 2 * OrthographicSize, NearPlane, FarPlane)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
                float.DegreesToRadians(FieldOfView), Screen.Aspect, NearPlane, FarPlane));

    /// <summary>Half the width and height of the view, in world units, at a distance in front of the camera.</summary>
    public Vector2 HalfSizeAt(float distance) => new Vector2(Screen.Aspect, 1)
        * (IsOrthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView / 2)));

    /// <summary>X and y from 0 to 1 across the screen; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var seen = Vector3.Transform(point - Node.Position, Quaternion.Inverse(Node.Rotation));
        return new Vector3((seen.XY() / HalfSizeAt(seen.Z) + Vector2.One) / 2, seen.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point) => Node.Position
        + Vector3.Transform(new Vector3((point.XY() * 2 - Vector2.One) * HalfSizeAt(point.Z), point.Z), Node.Rotation);

    /// <summary>X and y in canvas units; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(Screen.Size, 1);

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(point / new Vector3(Screen.Size, 1));

    public Ray ScreenToRay(Vector2 point)
    {
        var origin = ScreenToWorld(point.WithZ(NearPlane));
        return new Ray(origin, Vector3.Normalize(ScreenToWorld(point.WithZ(FarPlane)) - origin));
    }

    /// <summary>Whether any of a box in the world may be in view.</summary>
    public bool Sees(Bounds bounds) => new Frustum(View).Touches(bounds);

    public void Draw(DrawList list)
    {
        var view = View;
        var frustum = new Frustum(view);
        var hasBegun = false;
        blended.Clear();

        foreach (var visual in WorldVisual.All)
        {
            if (visual.Node.Layer != Layer || !visual.IsVisibleIn(frustum))
                continue;

            if (!hasBegun)
                list.BeginWorld(view);

            hasBegun = true;
            if (visual.IsBlended)
            {
                var depth = Vector3.Transform(visual.Node.Position, view.WorldToView).Z;
                blended.Add((visual, visual.SortOrder, depth, blended.Count));
            }
            else
                visual.Draw(list, this);
        }

        blended.Sort(static (a, b) => (a.Order, -a.Depth, a.Index).CompareTo((b.Order, -b.Depth, b.Index)));
        foreach (var entry in blended)
            entry.Visual.Draw(list, this);
    }

    protected override void OnEnable()
    {
        Live.Add(this);
        Drawing.Add(this);
    }

    protected override void OnDisable()
    {
        Live.Remove(this);
        Drawing.Remove(this);
    }
}
