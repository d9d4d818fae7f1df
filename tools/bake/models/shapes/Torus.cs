namespace Brimvale.Bake.Models;

/// <summary>A ring that faces the viewer, or its arc between two angles counted counter-clockwise from +x.</summary>
public sealed record Torus(float Radius, float Thick, float From = 0, float To = 360, int Rows = 6) : RoundPart
{
    public override Surface Shape(Vector4 paint)
    {
        var sides = SidesOr(16);
        return new SurfaceBuilder().Sheet(sides, Rows, Point, (side, _) => Striped(side, paint)).Build();

        Vector3 Point(int side, int row)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(float.Lerp(From, To, side / (float)sides)));
            var (depth, outward) = MathF.SinCos(row * MathF.Tau / Rows);
            return new Vector3(new Vector2(cos, sin) * (Radius + Thick * outward), Thick * depth);
        }
    }
}
