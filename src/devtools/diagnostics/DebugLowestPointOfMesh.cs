namespace Brimvale.DevTools;

/// <summary>Scales a model into the size that a slot has room for, and stands it on the floor.</summary>
[Button("0. Auto Change FBX Settings", nameof(AutoChangeFBXSettings))]
[Button("1.a Mark as manual custom position", nameof(MarkManual))]
[Button("1.b UnMarkManual as manual custom position", nameof(UnMarkManual))]
[Button("2. Scale to fit", nameof(ScaleToFit))]
[Button("3. Place on the floor", nameof(OnValiaaaaaadate))]
public sealed class DebugLowestPointOfMesh : Component
{
    /// <summary>Ends the name of a model that was placed by hand, and is not to be scaled.</summary>
    public const string MANUAL = " manual";

    public const float heightMin = 1.85f;
    public const float heightMax = 2.1f;
    public const float widthMin = 0.95f;
    public const float widthMax = 1.16f;

    private const float SquaredTolerance = 1e-10f;

    /// <summary>The box round the mesh's vertices as they stand in the world.</summary>
    public Bounds? WorldBounds =>
        Node.Get<MeshView>()?.Mesh?.Vertices.Select(vertex => Node.ToWorld(vertex.Position)).ToList() is [_, ..] points
            ? Bounds.FromCorners(points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max))
            : null;

    private bool IsManual => Node.Name.Contains(MANUAL, StringComparison.Ordinal);

    /// <summary>As large as fits, and stretched along the other axis only where that would leave it too small.</summary>
    public static Vector3 FittingScale(float width, float height)
    {
        var uniform = Math.Min(widthMax / width, heightMax / height);
        var across = Math.Max(uniform, widthMin / width);
        return new Vector3(across, Math.Max(uniform, heightMin / height), across);
    }

    /// <summary>Models have no import settings to change.</summary>
    public static bool AutoChangeFBXSettings() => false;

    public void MarkManual()
    {
        if (IsManual)
            return;

        Node.Name += MANUAL;
        Node.Parent?.LocalPosition = Vector3.Zero;
    }

    public void UnMarkManual()
    {
        if (Node.Name.EndsWith(MANUAL, StringComparison.Ordinal))
            Node.Name = Node.Name[..^MANUAL.Length];
    }

    public void ScaleToFit()
    {
        if (!IsManual && Node.LocalPosition.LengthSquared() >= SquaredTolerance)
            Node.Name += MANUAL;

        if (IsManual || Node.Get<MeshView>()?.Mesh is null)
            return;

        Node.Scale = Vector3.One;
        Node.Parent?.Scale = Vector3.One;
        if (WorldBounds is { Size: { X: > 0, Y: > 0 } size })
            Node.Scale = FittingScale(size.X, size.Y);
    }

    public void OnValiaaaaaadate()
    {
        if (WorldBounds is { } bounds)
            Node.LocalPosition = new Vector3(0, Node.LocalPosition.Y - bounds.Min.Y, 0);
    }
}
