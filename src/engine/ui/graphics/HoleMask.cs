namespace Brimvale.Engine;

/// <summary>A sheet of colour with a soft, rounded hole in it, through which a tutorial shows its target.</summary>
public sealed class HoleMask() : Graphic("HoleMask")
{
    private const int TextureSize = 128;
    private const float Feather = 0.22f;

    private static readonly Texture Ring = new(TextureSize, TextureSize, MakeRing);

    /// <summary>The hole on the screen, in canvas units; an empty one leaves the sheet whole.</summary>
    public Rect Hole
    {
        get => Target.Exists() ? Target.ScreenRect : field;
        set => (field, Target) = (value, null);
    }

    /// <summary>A node that the hole follows from frame to frame.</summary>
    public UiNode? Target { get; set; }

    /// <summary>How much larger than its target the hole is on each side.</summary>
    public float Margin { get; set; } = 20;

    public float CornerRadius { get; set; } = 68;

    public bool LetsTapsThroughHole { get; set; } = true;

    /// <summary>Puts the hole over a node as it stands now.</summary>
    public void FitTo(UiNode node) => Hole = node.ScreenRect;

    protected internal override bool Contains(Vector2 point) =>
        base.Contains(point) && !(LetsTapsThroughHole && LocalHole(0).Contains(point));

    protected internal override void Paint(in Painter painter)
    {
        var (sheet, hole) = (Rect, LocalHole(Margin));
        if (!hole.Overlaps(sheet))
        {
            PaintPart(painter, sheet, Anchor.BottomLeft, Anchor.BottomLeft);
            return;
        }

        // Five bands each way: the sheet, the hole's rim, its clear middle, its rim and the sheet again.
        var radius = new Vector2(MathF.Min(CornerRadius, MathF.Min(hole.Width, hole.Height) / 2));
        var (low, high) = (Vector2.Min(sheet.Min, hole.Min), Vector2.Max(sheet.Max, hole.Max));
        ReadOnlySpan<Vector2> cuts = [low, hole.Min, hole.Min + radius, hole.Max - radius, hole.Max, high];
        ReadOnlySpan<float> shares = [0, 0, 0.5f, 0.5f, 1, 1];

        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                var part = Rect.FromCorners(new(cuts[x].X, cuts[y].Y), new(cuts[x + 1].X, cuts[y + 1].Y));
                if (x != 2 || y != 2)
                    PaintPart(painter, part, new Vector2(shares[x], shares[y + 1]), new Vector2(shares[x + 1], shares[y]));
            }
        }
    }

    private static byte[] MakeRing()
    {
        var pixels = new byte[TextureSize * TextureSize * 4];
        for (var i = 0; i < TextureSize * TextureSize; i++)
        {
            var distance = (new Vector2(i % TextureSize, i / TextureSize) / (TextureSize - 1) * 2 - Vector2.One).Length();
            var ramp = Maths.InverseLerp(1 - Feather, 1, distance);
            pixels.AsSpan(i * 4, 4).Fill((byte)MathF.Round(255 * ramp * ramp * (3 - 2 * ramp)));
        }

        return pixels;
    }

    private void PaintPart(in Painter painter, Rect part, Vector2 uvTopLeft, Vector2 uvBottomRight) =>
        painter.Quad(Ring, part, Rect.FromCorners(uvTopLeft, uvBottomRight), Color);

    private Rect LocalHole(float margin) => Hole is { IsEmpty: false } hole
        ? Rect.FromCorners(ScreenToLocal(hole.Min - new Vector2(margin)), ScreenToLocal(hole.Max + new Vector2(margin)))
        : default;
}
