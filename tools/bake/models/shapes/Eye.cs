namespace Brimvale.Bake.Models;

/// <summary>An upright oval with a glint on the side of the light, given by its half width.</summary>
public sealed record Eye(float Size) : Part
{
    public override Surface Shape(Vector4 paint)
    {
        var pupil = new Dome(new Triple(new Vector3(1, 1.3f, 0.45f) * Size)) { Color = Color, Sides = 10 };
        var glint = new Dome(new Triple(new Vector3(0.4f, 0.42f, 0.08f) * Size), Rows: 1) { Color = Color, Sides = 6 };

        return Surface.Join(
        [
            pupil.Shape(paint with { W = 0.2f }),
            glint.Shape(Vector4.One).Transformed(Matrix4x4.CreateTranslation(new Vector3(-0.24f, 0.42f, 0.47f) * Size)),
        ]);
    }
}
