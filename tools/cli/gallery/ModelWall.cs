namespace Brimvale.Tools;

/// <summary>Models in rows and columns, lit and seen as on the board.</summary>
internal static class ModelWall
{
    private const float Pitch = 14;
    private const float Distance = 60;

    private static readonly Vector2 Cell = new(1.5f, 2.5f);
    private static readonly Quaternion Gaze = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(Pitch));

    public static List<string> Toys => [.. Models.Names.Where(name => name.StartsWith("toys/", StringComparison.Ordinal))];

    /// <summary>Puts the wall, with a camera that fits it, into the active scene.</summary>
    public static Node Show(IReadOnlyList<string> models, int columns)
    {
        var rows = (models.Count + columns - 1) / columns;
        var wall = new Node("Wall");

        foreach (var (index, name) in models.Index())
        {
            var mesh = Models.Get(name);
            var place = new Vector2(index % columns - (columns - 1) / 2f, (rows - 1) / 2f - index / columns) * Cell;
            var model = wall.AddChild(new Node(name));
            model.Position = Vector3.Transform(place.WithZ(0), Gaze) - mesh.Bounds.Center;
            model.Add(new MeshView(mesh));
        }

        Scenes.Active.Add(CameraOn(Vector3.Zero, Math.Max(rows * Cell.Y, columns * Cell.X / Screen.Aspect) / 2));
        return Scenes.Active.Add(wall);
    }

    /// <summary>A camera that looks down at a point as the board's does, but without perspective.</summary>
    public static Node CameraOn(Vector3 target, float halfHeight) =>
        new Node("Camera") { Rotation = Gaze, Position = target - Vector3.Transform(Vector3.UnitZ * Distance, Gaze) }
            .With(new Camera { IsOrthographic = true, OrthographicSize = halfHeight });
}
