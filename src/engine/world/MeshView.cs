namespace Brimvale.Engine;

/// <summary>Shows a lit mesh at its node.</summary>
public sealed class MeshView(Mesh? mesh = null) : WorldVisual
{
    public Mesh? Mesh { get; set; } = mesh;

    public Texture? Texture { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>A fade on top of the tint, so that the two can be animated apart.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>The colour of a line round the silhouette, or clear for none.</summary>
    public Color Outline { get; set; }

    public Bounds WorldBounds => (Mesh?.Bounds ?? default).Transformed(Node.LocalToWorld);

    public override bool IsBlended => Tint.A * Alpha < 1;

    public override bool IsVisibleIn(in Frustum frustum) =>
        Mesh is not null && Tint.A * Alpha > 0
        && WorldBounds is var bounds && bounds.Size != Vector3.Zero && frustum.Touches(bounds);

    public override void Draw(DrawList list, Camera camera) => list.AddMesh(
        new MeshDraw(Mesh!, Node.LocalToWorld, Tint.WithAlpha(Tint.A * Alpha), Texture)
        {
            Outline = camera.DrawsOutlines ? Outline : default,
        });
}
