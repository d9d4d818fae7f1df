namespace Brimvale.Bake.Models;

/// <summary>
/// An open-fronted box of the board, with its origin at the front bottom-left corner. Its shade is painted by rule, and it is
/// the one shape with texture coordinates, which run along the grain of the wood.
/// </summary>
/// <param name="Plinth">How much thicker than the walls its bottom is.</param>
public sealed record Crate(float Width, float Height, float Depth, Paint Shelf, Paint Back, float Plinth = 0) : Part
{
    private const float Wall = 0.11f;
    private const float CornerRadius = 0.17f;
    private const int FirstRimRing = 3;
    private const int FirstInnerRing = 8;

    /// <summary>The section of a wall: along the outside, over the rim, and back along the inside into the gloom.</summary>
    private (float Inset, float Z, float Light)[] Rings =>
    [
        (0.006f, -Depth, 0.45f), (0.006f, -0.2f, 0.45f), (0.006f, -0.055f, 0.62f),
        (0.019f, -0.016f, 1), (0.045f, 0, 1), (0.076f, 0, 1), (0.1f, -0.016f, 1), (Wall, -0.055f, 1),
        (Wall, -0.12f, 0.95f), (Wall, -0.7f, 0.82f), (Wall, -1.3f, 0.6f), (Wall, -Depth, 0.38f),
    ];

    public override Surface Shape(Vector4 paint) =>
        Surface.Join([Walls(paint), .. Enumerable.Range(0, (int)Width * 2).Select(Plank)])
            .Transformed(Matrix4x4.CreateTranslation(Width / 2, Height / 2, 0));

    /// <summary>Darkens towards red, as wood does.</summary>
    private static Vector4 Dimmed(Vector3 colour, float light) =>
        new(colour * new Vector3(MathF.Pow(light, 0.85f), MathF.Pow(light, 1.1f), MathF.Pow(light, 0.9f)), 0);

    private Surface Walls(Vector4 paint)
    {
        var outline = new RoundedOutline(new Vector2(Width, Height), CornerRadius);
        var rings = Rings;
        var builder = new SurfaceBuilder();

        foreach (var index in Enumerable.Range(0, RoundedOutline.Points))
        {
            // The boards meet in the middle of each corner, where the grain turns.
            var board = (index + RoundedOutline.PointsPerCorner - 2) / RoundedOutline.PointsPerCorner;
            builder.Sheet(1, rings.Length - 1, (edge, ring) => At(index + edge, ring, board));
        }

        return builder.Build();

        Corner At(int index, int ring, int board)
        {
            var (inset, z, light) = rings[ring];
            var (point, outward) = outline.At(index, inset);
            if (point.Y < 0 && inset > Wall / 2)
                point.Y += Plinth;

            var facingUp = MathF.Pow(MathF.Max(ring < FirstRimRing ? outward.Y : -outward.Y, 0), 2);
            var shaded = ring switch
            {
                < FirstRimRing => Dimmed(paint.AsVector3(), float.Lerp(light, 0.87f, facingUp * facingUp)),
                < FirstInnerRing => paint,
                _ => Dimmed(Vector3.Lerp(Back.Colour * 1.45f, Shelf.Colour, facingUp), light),
            };

            var along = board % 2 == 0 ? point.Y : point.X;
            var grain = new Vector2(along * 0.3f + Width * 0.37f, inset * 1.6f + z * 0.55f + board * 0.31f);
            return new Corner(new Vector3(point, z), shaded, Uv: grain);
        }
    }

    private Surface Plank(int plank)
    {
        float[] across = [0, 0.05f, 0.5f, 0.95f, 1];
        float[] lightUpwards = [0.8f, 1, 1, 0.8f, 0.55f, 0.42f];
        var size = new Vector2(Width - Wall, Height - Wall);

        return new SurfaceBuilder().Sheet(across.Length - 1, lightUpwards.Length - 1, At).Build();

        Corner At(int column, int row)
        {
            var share = new Vector2((plank + across[column]) / ((int)Width * 2), row / (lightUpwards.Length - 1f));
            var point = (share - new Vector2(0.5f)) * size;
            var seam = across[column] is 0 or 1 ? 0.78f : 1;
            var nearWall = float.Lerp(0.66f, 1, MathF.Min(1, (size.X / 2 - MathF.Abs(point.X)) / 0.7f));
            var light = lightUpwards[row] * seam * nearWall * (plank % 2 == 0 ? 1 : 0.95f);
            var grain = new Vector2(point.Y * 0.25f + plank * 0.37f, point.X * 0.7f);

            return new Corner(new Vector3(point, 0.02f - Depth), Dimmed(Back.Colour, light), Uv: grain);
        }
    }
}
