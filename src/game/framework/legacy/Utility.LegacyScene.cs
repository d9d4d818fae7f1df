namespace Brimvale.Framework;

// Angles, the camera, nodes, components and meshes, for the older code.
public static partial class Utility
{
    /// <summary>Negative when the turn from the first vector to the second is about the downward axis.</summary>
    public static float AngleInDeg(Vector3 from, Vector3 to)
    {
        var lengths = from.Length() * to.Length();
        var angle = lengths < 1e-15f ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1, 1)));
        return Vector3.Cross(from, to).Y < 0 ? -angle : angle;
    }

    /// <summary>A point behind the camera is first moved to just in front of it.</summary>
    public static Vector2 WorldToScreenPointProjected(Camera camera, Vector3 point)
    {
        var depth = Vector3.Dot(camera.Node.Forward, point - camera.Node.Position);
        return camera.WorldToScreen(depth > 0 ? point : point - camera.Node.Forward * depth * 1.01f).XY();
    }

    /// <summary>Whether the node is a template, which no scene holds.</summary>
    public static bool IsPrefab(Node node) => node.Scene is null;

    public static void CopyRectTransform(UiNode from, UiNode to) =>
        (to.AnchorMin, to.AnchorMax, to.AnchoredPosition, to.SizeDelta) =
            (from.AnchorMin, from.AnchorMax, from.AnchoredPosition, from.SizeDelta);

    public static IEnumerator<Wait> CRDelayFunction(float realSeconds, Action? callback)
    {
        yield return Wait.RealSeconds(realSeconds);
        callback?.Invoke();
    }

    /// <summary>
    /// Copies the public fields and writable properties to the target's component of that type, added if need be.
    /// </summary>
    public static T CopyComponent<T>(T original, Node target) where T : Component, new()
    {
        var copy = target.GetOrAdd<T>();
        foreach (var field in typeof(T).GetFields().Where(field => !field.IsStatic))
            field.SetValue(copy, field.GetValue(original));
        foreach (var property in typeof(T).GetProperties().Where(property => property.GetSetMethod() is { IsStatic: false }))
            property.SetValue(copy, property.GetValue(original));

        return copy;
    }

    /// <summary>A white box around the origin, with four vertices to a face.</summary>
    public static Mesh CreateCube(Vector3 size)
    {
        Vector3[] normals = [-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY];
        Vector2[] corners = [new(1, 1), new(0, 1), new(0, 0), new(1, 0)];
        int[] quad = [0, 1, 2, 0, 2, 3];

        var vertices =
            from normal in normals
            let across = new Vector3(normal.Y, normal.Z, normal.X)
            let up = Vector3.Cross(normal, across)
            from uv in corners
            select new MeshVertex((normal / 2 + across * (uv.X - 0.5f) + up * (uv.Y - 0.5f)) * size, normal, uv, Paint: 0xFFFFFF);
        var indices = Enumerable.Range(0, normals.Length).SelectMany(_ => quad, (face, corner) => (ushort)(face * 4 + corner));

        return new Mesh([.. vertices], [.. indices]);
    }
}
