namespace Brimvale.Meta;

/// <summary>The look that the shop tab and the shop popup share: an awning with a sign, over the frame for the content.</summary>
public static class ShopFront
{
    /// <summary>How far the content's frame reaches up behind the awning, so that cards scroll away beneath it.</summary>
    public const float Overhang = 90;

    private const float FrameTop = 200;

    public static UiNode Frame() => new UiNode("Frame").Fill(new Insets(0, FrameTop, 0, 0));

    public static UiNode Sign(float width, float height) =>
        Kit.Card(CardStyle.Bundle, Kit.Text("Shop", Tone.Magic.Text(height * 0.48f)))
            .Padded(new Insets(0, 0, 0, 14))
            .Sized(width, height);

    public static UiNode Compose(UiNode frame, params ReadOnlySpan<Node> onAwning) =>
        Kit.Layer("ShopFront", Kit.Backdrop(), frame, new Picture("awning").Pin(Anchor.Top).Blocking()).With(onAwning);
}
