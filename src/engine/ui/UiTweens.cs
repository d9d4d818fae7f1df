/*
 * Builds tweens that write through the properties of nodes, graphics and groups, so each step also
 * triggers whatever the setter does, such as laying out again. For names the target by which
 * TweenRunner can find the tween while it runs on its own. The tween is returned so that further
 * settings can be chained.
 */
namespace Brimvale.Engine;

/// <summary>Tweens of rectangles, graphics, groups and controls. Each has the node as its target.</summary>
public static class UiTweens
{
    extension(UiNode node)
    {
        // Moves the offset from the node's anchored place or layout slot. A layout keeps that
        // offset when it arranges again, so this also works inside a row or column.
        public PropertyTween TweenAnchored(Vector2 to, float duration) =>
            Tween.To(() => node.AnchoredPosition, value => node.AnchoredPosition = value, to, duration).For(node);

        public PropertyTween TweenAnchoredX(float to, float duration) => node.TweenAnchoredAlong(0, to, duration);

        public PropertyTween TweenAnchoredY(float to, float duration) => node.TweenAnchoredAlong(1, to, duration);

        // The first write turns off fitting to content on both axes, and it stays off afterwards;
        // TweenWidth and TweenHeight turn it off on their own axis only.
        public PropertyTween TweenSize(Vector2 to, float duration) =>
            Tween.To(() => node.Size, value => node.Size = value, to, duration).For(node);

        public PropertyTween TweenWidth(float to, float duration) =>
            Tween.To(() => node.Width, value => node.Width = value, to, duration).For(node);

        public PropertyTween TweenHeight(float to, float duration) =>
            Tween.To(() => node.Height, value => node.Height = value, to, duration).For(node);

        // The size delta is kept, so outside a layout the node grows with its frame: 80 wide in a
        // parent of 200, with both anchors at 0.5, it reaches 180 as the minimum goes to 0.
        public PropertyTween TweenAnchorMin(Vector2 to, float duration) =>
            Tween.To(() => node.AnchorMin, value => node.AnchorMin = value, to, duration).For(node);

        public PropertyTween TweenAnchorMax(Vector2 to, float duration) =>
            Tween.To(() => node.AnchorMax, value => node.AnchorMax = value, to, duration).For(node);

        // Reads the position afresh at each write and replaces one element, so an X and a Y tween
        // can run together without undoing each other.
        private PropertyTween TweenAnchoredAlong(int axis, float to, float duration) => Tween.To(
            () => node.AnchoredPosition[axis],
            value => node.AnchoredPosition = node.AnchoredPosition.WithElement(axis, value),
            to,
            duration).For(node);
    }

    extension(Graphic graphic)
    {
        /// <summary>Fades this graphic alone; fade its group to take its children along.</summary>
        public PropertyTween TweenFade(float to, float duration) =>
            Tween.To(() => graphic.Alpha, value => graphic.Alpha = value, to, duration).For(graphic);

        public PropertyTween TweenColor(Color to, float duration) =>
            Tween.To(() => graphic.Color, value => graphic.Color = value, to, duration).For(graphic);
    }

    /// <summary>
    /// The fill has a getter for its present amount; the shine has none and runs from 0 to 1
    /// whatever it held before.
    /// </summary>
    extension(Picture picture)
    {
        public PropertyTween TweenFill(float to, float duration) =>
            Tween.To(() => picture.FillAmount, value => picture.FillAmount = value, to, duration).For(picture);

        /// <summary>Sweeps a band of light across it once.</summary>
        public PropertyTween TweenShine(float duration) =>
            Tween.Value(0, 1, duration, value => picture.Shine = value).For(picture);
    }

    /// <summary>
    /// The target is the node, so the fade is found along with the node's other tweens, while the
    /// group as id lets it be found alone.
    /// </summary>
    public static PropertyTween TweenFade(this UiGroup group, float to, float duration) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, to, duration).For(group.Node).WithId(group);

    /// <summary>Scrolls to a vertical position: 1 is the top and 0 the bottom.</summary>
    public static PropertyTween TweenScroll(this ScrollView view, float to, float duration) =>
        Tween.To(() => view.VerticalPosition, value => view.VerticalPosition = value, to, duration).For(view);
}
