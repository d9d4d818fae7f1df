namespace Brimvale.Engine;

/// <summary>Text in the world, centred on its node and lying in the node's x-y plane.</summary>
/// <param name="size">The font size in the node's units, which takes the place of the style's own.</param>
public sealed class WorldLabel(string text, TextStyle style, float size) : WorldVisual
{
    private TextLayout layout = new();
    private (string Text, TextStyle Style)? laidOut;

    public string Text { get; set; } = text;

    public TextStyle Style { get; set; } = style;

    public float Size { get; set; } = size;

    public Color Color { get; set; } = style.Color;

    public override bool IsVisibleIn(in Frustum frustum) =>
        Color.A > 0
        && frustum.Touches(new Bounds(Vector3.Zero, new Vector3(Text.Length, 2, 0) * Size).Transformed(Node.LocalToWorld));

    public override void Draw(DrawList list, Camera camera)
    {
        if (laidOut != (Text, Style))
        {
            layout.Read(Text, Style, literal: false);
            layout.Arrange(Vector2.Zero, Style.Size, minSize: null, wrap: false, TextAlign.Center);
            laidOut = (Text, Style);
        }

        var toWorld = Matrix4x4.CreateScale(Size / Style.Size) * Node.LocalToWorld;
        var viewHeight = 2 * camera.HalfSizeAt(MathF.Max(camera.WorldToViewport(Node.Position).Z, camera.NearPlane)).Y;
        var pixelsPerUnit = toWorld.Y.Length() / viewHeight * Screen.Height * Screen.PixelsPerUnit;
        new TextPainter(new Painter(list, toWorld), layout, Style, Color, pixelsPerUnit).Paint(Vector2.Zero);
    }

    // A copied label must not share its original's layout.
    protected override void OnCreate() => (layout, laidOut) = (new TextLayout(), null);
}
