namespace Brimvale.Engine;

/// <summary>A sprite or a plain colour. With no sprite it paints nothing.</summary>
public partial class Picture() : Graphic("Picture")
{
    private const float ShineStrength = 0.55f;
    private const float ShineWidth = 0.16f;
    private static readonly Vector2 ShineDirection = Vector2.Normalize(new Vector2(1, -0.45f));

    /// <summary>A picture of the sprite's own size, named after it.</summary>
    public Picture(Sprite sprite)
        : this() => (Name, Sprite, Size) = (sprite.Name, sprite, sprite.Size);

    public Picture(string sprite)
        : this(Sprites.Get(sprite))
    {
    }

    public Sprite? Sprite { get; set; }

    /// <summary>Overrides the way in which the sprite's slices say it is drawn.</summary>
    public PictureMode? Mode { get; set; }

    /// <summary>The size of a nine-sliced sprite's corners, relative to their own.</summary>
    public float SliceScale { get; set; } = 1;

    /// <summary>Whether the sprite keeps its proportions, centred in the rectangle.</summary>
    public bool PreservesAspect { get; set; }

    /// <summary>How much of the picture shows, from 0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    public FillDirection FillDirection { get; set; }

    /// <summary>Evenly spaced colours from the top down, by which <see cref="Graphic.Color"/> is multiplied.</summary>
    public IReadOnlyList<Color>? Gradient { get; set; }

    /// <summary>How far a band of light has swept across it; there is none at 0 and at 1.</summary>
    public float Shine { get; set; }

    /// <summary>Whether it adds light and does not cover.</summary>
    public bool IsAdditive { get; set; }

    public override bool IsVisible => Sprite is not null && FillAmount > 0 && base.IsVisible;

    protected override bool IsOpaque =>
        Sprite is { IsOpaque: true } && Color.A >= 1 && FillAmount >= 1 && !IsAdditive && !PreservesAspect && IsGradientOpaque();

    /// <summary>A plain colour, or a gradient of several from the top down.</summary>
    public static Picture Solid(params Color[] colors) => colors is [var only]
        ? new Picture { Sprite = Sprite.White, Color = only }
        : new Picture { Sprite = Sprite.White, Gradient = colors };

    protected internal override void Paint(in Painter painter)
    {
        if (Sprite is not { } sprite || Rect.IsEmpty)
            return;

        var room = Size / sprite.Size;
        var rect = PreservesAspect ? Rect.Around(Rect.Center, sprite.Size * MathF.Min(room.X, room.Y)) : Rect;
        var brush = painter with { IsAdditive = IsAdditive, Shine = ShineOver(rect, painter.Transform) };

        if (FillDirection == FillDirection.Clockwise && FillAmount < 1)
            PaintSector(brush, sprite, rect);
        else if (Gradient is { Count: > 1 })
            PaintGradient(brush, sprite, rect, Gradient);
        else
            PaintSlices(brush, sprite, rect);
    }

    private bool IsGradientOpaque()
    {
        for (var i = 0; i < Gradient?.Count; i++)
        {
            if (Gradient[i].A < 1)
                return false;
        }

        return true;
    }

    private ShineBand? ShineOver(Rect rect, in Matrix4x4 toScreen)
    {
        if (Shine is <= 0 or >= 1)
            return null;

        var bounds = UiContext.BoundsOf(rect, toScreen);
        var length = Vector2.Dot(bounds.Size, Vector2.Abs(ShineDirection));
        var offset = Vector2.Dot(bounds.Center, ShineDirection) + (Shine - 0.5f) * length * (1 + 2 * ShineWidth);
        return new ShineBand(ShineDirection, offset, length * ShineWidth, ShineStrength);
    }
}
