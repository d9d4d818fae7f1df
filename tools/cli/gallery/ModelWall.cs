namespace Brimvale.Tools;

/// <summary>Models in rows and columns, lit and seen as on the board.</summary>
internal static class ModelWall
{
    private const float Pitch = 14;
    private const float Distance = 60;

    private static readonly Vector2 Cell = new(1.5f, 2.5f);

    /// <summary>Puts the wall, with a camera that fits it, into the active scene.</summary>
    public static Node Show(IReadOnlyList<string> models, int columns)
    {
        var rows = (models.Count + columns - 1) / columns;
        var eye = new Node("Camera") { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(Pitch)) };
        eye.Add(new Camera { IsOrthographic = true, OrthographicSize = Math.Max(rows * Cell.Y, columns * Cell.X / Screen.Aspect) / 2 });

        var wall = new Node("Wall");
        foreach (var (index, name) in models.Index())
        {
            var mesh = Models.Get(name);
            var place = new Vector2(index % columns - (columns - 1) / 2f, (rows - 1) / 2f - index / columns) * Cell;
            var model = wall.AddChild(new Node(name));
            model.Position = Vector3.Transform(place.WithZ(Distance), eye.Rotation) - mesh.Bounds.Center;
            model.Add(new MeshView(mesh));
        }

        Scenes.Active.Add(eye);
        return Scenes.Active.Add(wall);
    }
}
