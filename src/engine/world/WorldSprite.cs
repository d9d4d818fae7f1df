namespace Brimvale.Engine;

/// <summary>An unlit picture in the world, centred on its node and lying in the node's x-y plane.</summary>
public sealed class WorldSprite(Sprite sprite, Vector2 size) : WorldVisual
{
    public Sprite Sprite { get; set; } = sprite;

    /// <summary>In the node's units.</summary>
    public Vector2 Size { get; set; } = size;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it adds light and does not cover.</summary>
    public bool IsAdditive { get; set; }

    public Bounds WorldBounds => new Bounds(Vector3.Zero, Size.WithZ(0)).Transformed(Node.LocalToWorld);

    public override bool IsVisibleIn(in Frustum frustum) => Color.A > 0 && frustum.Touches(WorldBounds);

    public override void Draw(DrawList list, Camera camera)
    {
        ref readonly var pose = ref Node.LocalToWorld;
        var color = IsAdditive ? Color.ToAdditive() : Color.ToPremultiplied();
        var (right, up) = (pose.X.AsVector3() * Size.X / 2, pose.Y.AsVector3() * Size.Y / 2);
        list.AddQuad(new QuadStyle(Sprite.Texture), Sprite.Uv, pose.Translation, right, up, color);
    }
}
