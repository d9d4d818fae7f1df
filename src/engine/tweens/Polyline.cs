namespace Brimvale.Engine;

/// <summary>A curve cut into straight pieces, so that it can be travelled at an even speed.</summary>
public sealed class Polyline
{
    private readonly Vector3[] points;
    private readonly float[] distances;

    /// <param name="points">Two or more.</param>
    public Polyline(Vector3[] points)
    {
        this.points = points;
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public Polyline(int pieces, Func<float, Vector3> curve)
        : this(Sample(pieces, curve))
    {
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

    private static Vector3[] Sample(int pieces, Func<float, Vector3> curve)
    {
        var points = new Vector3[pieces + 1];
        for (var i = 0; i <= pieces; i++)
            points[i] = curve((float)i / pieces);

        return points;
    }
}
