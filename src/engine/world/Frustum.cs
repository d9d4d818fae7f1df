namespace Brimvale.Engine;

/// <summary>The space that a camera sees.</summary>
public readonly struct Frustum(in CameraView view)
{
    private readonly Matrix4x4 columns = Matrix4x4.Transpose(view.WorldToView * view.Projection);

    /// <summary>False only when the box lies wholly outside.</summary>
    public bool Touches(Bounds bounds)
    {
        var (x, y, z, w) = (columns.X, columns.Y, columns.Z, columns.W);
        foreach (var plane in (ReadOnlySpan<Vector4>)[w + x, w - x, w + y, w - y, z, w - z])
        {
            var normal = plane.AsVector3();
            if (Vector3.Dot(normal, bounds.Center) + plane.W + Vector3.Dot(Vector3.Abs(normal), bounds.Extents) < 0)
                return false;
        }

        return true;
    }
}
