namespace Brimvale.Bake.Models;

/// <summary>A profile of [inset, z] knots, from the back forwards, swept round a rounded rectangle and closed in front.</summary>
public sealed record Panel(float Width, float Height, float Round, Knot[] Profile) : Part
{
    public override Surface Shape(Vector4 paint)
    {
        FieldException.Require(Profile.Length >= 2, "profile", "needs two points or more");

        var outline = new RoundedOutline(new Vector2(Width, Height), Round);
        var bands = Knot.Bands(Profile, paint);
        return new SurfaceBuilder().Sheet(RoundedOutline.Points, Profile.Length, Point, (_, row) => bands[row]).Build();

        Vector3 Point(int index, int row) => row < Profile.Length
            ? new Vector3(outline.At(index, Profile[row].Point.X).Point, Profile[row].Point.Y)
            : Vector3.UnitZ * Profile[^1].Point.Y;
    }
}
