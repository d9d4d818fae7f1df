namespace Brimvale.Framework;

// Colours, and panels that slide by their anchors. All of it runs in real time, so it works while the game is paused.
public static partial class ExtensionMethods
{
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Alpha = alpha;

    public static void SetAlpha(this WorldSprite sprite, float alpha) => sprite.Color = sprite.Color.WithAlpha(alpha);

    /// <summary>Slides a panel in from one parent's width or height away.</summary>
    public static void Show(
        this UiNode panel, eDirection from, Vector2 anchorMin, Vector2 anchorMax, float duration,
        Ease ease = Ease.OutQuad, Action? callback = null, Curve? curve = null, float delay = 0)
    {
        panel.IsActive = true;
        panel.SetScale(1);
        panel.HideNoAnim(from, anchorMin, anchorMax);
        panel.SlideTo(anchorMin, anchorMax, duration, ease, curve).Delay(delay).OnComplete(callback);
    }

    /// <summary>Slides a panel out by one parent's width or height. It stays active.</summary>
    public static void Hide(
        this UiNode panel, eDirection to, Vector2 anchorMin, Vector2 anchorMax, float duration,
        Ease ease = Ease.OutQuad, Action? callback = null, Curve? curve = null, float delay = 0)
    {
        panel.KillTweens();
        (panel.AnchorMin, panel.AnchorMax) = (anchorMin, anchorMax);
        panel.SlideTo(anchorMin + Shift(to), anchorMax + Shift(to), duration, ease, curve).Delay(delay).OnComplete(callback);
    }

    public static void HideNoAnim(this UiNode panel, eDirection to, Vector2 anchorMin, Vector2 anchorMax)
    {
        panel.KillTweens();
        (panel.AnchorMin, panel.AnchorMax) = (anchorMin + Shift(to), anchorMax + Shift(to));
    }

    public static void GoBack(this UiNode panel, Vector2 anchorMin, Vector2 anchorMax, float duration, Ease ease) =>
        panel.SlideTo(anchorMin, anchorMax, duration, ease, curve: null);

    /// <summary>Where a point of the world appears on a canvas, from the canvas's pivot.</summary>
    public static Vector2 WorldToCanvasPosition(this UiNode canvas, Camera camera, Vector3 position) =>
        (camera.WorldToViewport(position).XY() - canvas.Pivot) * canvas.Size;

    private static Sequence SlideTo(
        this UiNode panel, Vector2 anchorMin, Vector2 anchorMax, float duration, Ease ease, Curve? curve)
    {
        return Tween.Sequence()
            .Append(Eased(panel.TweenAnchorMin(anchorMin, duration)))
            .Join(Eased(panel.TweenAnchorMax(anchorMax, duration)))
            .Unscaled()
            .For(panel);

        Tween Eased(Tween tween) => curve is null ? tween.Ease(ease) : tween.Ease(curve);
    }

    private static Vector2 Shift(eDirection direction) => direction switch
    {
        eDirection.Left => -Vector2.UnitX,
        eDirection.Right => Vector2.UnitX,
        eDirection.Top => Vector2.UnitY,
        eDirection.Bottom => -Vector2.UnitY,
        _ => Vector2.Zero,
    };
}
