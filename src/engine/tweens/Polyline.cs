namespace Brimvale.Engine;

/// <summary>A curve cut into straight pieces, so that it can be travelled at an even speed.</summary>
public sealed class Polyline
{
    private readonly Vector3[] points;
    private readonly float[] distances;

    public Polyline(int pieces, Func<float, Vector3> curve)
    {
        points = new Vector3[Math.Max(pieces, 1) + 1];
        distances = new float[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = curve((float)i / (points.Length - 1));
            distances[i] = i == 0 ? 0 : distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
    }

    /// <summary>The point at a fraction of the whole length.</summary>
    public Vector3 At(float progress)
    {
        var distance = progress * distances[^1];
        var next = 1;
        while (next < points.Length - 1 && distances[next] < distance)
            next++;

        return Vector3.Lerp(points[next - 1], points[next], Maths.InverseLerp(distances[next - 1], distances[next], distance));
    }
}
