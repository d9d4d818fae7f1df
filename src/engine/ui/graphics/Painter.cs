namespace Brimvale.Engine;

/// <summary>Adds one graphic's quads to the frame. Rectangles are in the graphic's own space, with y up.</summary>
public readonly struct Painter
{
    private readonly DrawList list;
    private readonly Color tint = Color.White;
    private readonly Rect? clip;
    private readonly bool isGrey;

    internal Painter(DrawList list, in Matrix4x4 transform) => (this.list, Transform) = (list, transform);

    internal Painter(DrawList list, in Matrix4x4 toScreen, in UiContext context)
        : this(list, toScreen with { M13 = 0, M23 = 0, M33 = 0, M43 = 0 }) =>
        (tint, clip, isGrey) = (context.Tint, context.Clip, context.IsGrey);

    /// <summary>From the graphic's own space to the screen.</summary>
    public Matrix4x4 Transform { get; }

    public ShineBand? Shine { get; init; }

    /// <summary>Whether the quads add light and do not cover.</summary>
    public bool IsAdditive { get; init; }

    public void Quad(Texture texture, Rect rect, Rect uv, Color color) =>
        Quad(texture, rect, uv, color, color, Matrix3x2.Identity);

    /// <summary>A quad that is moved, turned or scaled within the graphic.</summary>
    public void Quad(Texture texture, Rect rect, Rect uv, Color color, in Matrix3x2 placement) =>
        Quad(texture, rect, uv, color, color, placement);

    public void Quad(Texture texture, Rect rect, Rect uv, Color top, Color bottom, in Matrix3x2 placement)
    {
        var (upper, lower) = (Pack(top), Pack(bottom));
        var (min, max) = (rect.Min, rect.Max);
        list.AddQuad(
            StyleOf(texture),
            Vertex(Vector2.Transform(new(min.X, max.Y), placement), uv.Min, upper),
            Vertex(Vector2.Transform(min, placement), new(uv.X, uv.Max.Y), lower),
            Vertex(Vector2.Transform(new(max.X, min.Y), placement), uv.Max, lower),
            Vertex(Vector2.Transform(max, placement), new(uv.Max.X, uv.Y), upper));
    }

    /// <summary>A triangle of a sprite that covers <paramref name="rect"/>; its corners are shares of that rectangle.</summary>
    public void Triangle(Sprite sprite, Rect rect, Color color, Vector2 a, Vector2 b, Vector2 c)
    {
        var packed = Pack(color);
        var last = Corner(sprite, rect, c, packed);
        list.AddQuad(StyleOf(sprite.Texture), Corner(sprite, rect, a, packed), Corner(sprite, rect, b, packed), last, last);
    }

    internal void Particles(ParticleSystem system, in Matrix4x4 worldToScreen, in Matrix4x4 pose, Color color) =>
        system.Draw(list, worldToScreen, pose.X.AsVector3(), pose.Y.AsVector3(), color * tint, clip);

    private QuadVertex Corner(Sprite sprite, Rect rect, Vector2 share, uint color) =>
        Vertex(rect.Min + rect.Size * share, sprite.Uv.Min + sprite.Uv.Size * new Vector2(share.X, 1 - share.Y), color);

    private QuadVertex Vertex(Vector2 point, Vector2 uv, uint color) =>
        new(Vector3.Transform(point.WithZ(0), Transform), uv, color);

    private QuadStyle StyleOf(Texture texture) => new(texture) { Clip = clip, IsGrey = isGrey, Shine = Shine };

    private uint Pack(Color color) => IsAdditive ? (color * tint).ToAdditive() : (color * tint).ToPremultiplied();
}
