namespace Brimvale.Bake.Models;

/// <summary>Paints soft shade into a model's creases, so that the game needs no shadow maps.</summary>
public static class Occlusion
{
    private const int Rays = 20;
    private const float Reach = 0.45f;
    private const float GoldenAngle = 2.4f;
    private const float DeepestShade = 0.6f;
    private const float FloorShade = 0.22f;
    private const float FloorShadeHeight = 0.35f;

    /// <summary>Rays start this far out, clear of their own surface and of what is stuck on it.</summary>
    private const float Lift = 0.035f;

    /// <summary>A corner inside another part is never seen, and its full shade would smear along its triangles.</summary>
    private const float BuriedShare = 0.3f;

    private static readonly Vector3 ShadeTint = new(0.58f, 0.48f, 0.58f);

    public static Surface Shade(Surface surface, IReadOnlyList<Surface> solids, bool standsOnFloor) => surface.Map(corner =>
    {
        var shade = MathF.Min(Enclosure(corner, solids), DeepestShade);
        if (standsOnFloor)
            shade += FloorShade * MathF.Max(0, 1 - (corner.Position.Y - surface.Bounds.Min.Y) / FloorShadeHeight);

        // Shade is a richer, cooler version of the paint, never grey.
        var colour = corner.Paint.AsVector3();
        var shaded = colour * Vector3.Lerp(Vector3.One, colour, 0.65f) * ShadeTint;
        return corner with { Paint = new Vector4(Vector3.Lerp(colour, shaded, shade), corner.Paint.W) };
    });

    /// <summary>From 0 in the open to 1 where solids close in on every side.</summary>
    private static float Enclosure(Corner corner, IReadOnlyList<Surface> solids)
    {
        var origin = corner.Position + corner.Normal * Lift;
        var right = Vector3.Normalize(Vector3.Cross(corner.Normal, new Vector3(0.13f, 0.98f, 0.07f)));
        var up = Vector3.Cross(corner.Normal, right);
        var total = 0f;

        for (var ray = 0; ray < Rays; ray++)
        {
            var spread = MathF.Sqrt((ray + 0.5f) / Rays * 0.9f);
            var (sin, cos) = MathF.SinCos(ray * GoldenAngle);
            var direction = (right * cos + up * sin) * spread + corner.Normal * MathF.Sqrt(1 - spread * spread);

            var nearest = (Distance: Reach, Normal: -direction);
            foreach (var solid in solids)
                nearest = solid.Cast(origin, direction, nearest.Distance) ?? nearest;

            var isBuried = Vector3.Dot(nearest.Normal, direction) > 0;
            total += (1 - nearest.Distance / Reach) * (isBuried ? BuriedShare : 1);
        }

        return total / Rays;
    }
}
