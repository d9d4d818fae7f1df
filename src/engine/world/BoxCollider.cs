namespace Brimvale.Engine;

/// <summary>A box that rays and the pointer can hit while it is enabled.</summary>
public sealed class BoxCollider(Bounds bounds) : Component
{
    private static readonly List<BoxCollider> Live = [];

    /// <summary>In the node's space.</summary>
    public Bounds Bounds { get; set; } = bounds;

    public Bounds WorldBounds => Bounds.Transformed(Node.LocalToWorld);

    public static IReadOnlyList<BoxCollider> All => Live;

    /// <summary>The nearest collider along a ray.</summary>
    public static RayHit? Cast(Ray ray, float maxDistance = float.MaxValue)
    {
        RayHit? nearest = null;
        foreach (var collider in Live)
        {
            if (collider.Hit(ray) is { } hit && hit.Distance < (nearest?.Distance ?? maxDistance))
                nearest = hit;
        }

        return nearest;
    }

    public RayHit? Hit(Ray ray)
    {
        // The cheap test in world space spares nearly all colliders the inverse.
        if (WorldBounds.Hit(ray) is null || !Matrix4x4.Invert(Node.LocalToWorld, out var toLocal))
            return null;

        var localRay = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        return Bounds.Hit(localRay) is { } distance ? new RayHit(this, ray.At(distance), distance) : null;
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
