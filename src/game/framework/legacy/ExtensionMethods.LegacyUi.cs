/*
 * Recolours graphics, shifts panels, and shows or hides them by scale or fade. Showing activates
 * the node before its tween is made, while hiding deactivates it only once the tween completes.
 * The scale and fade tweens run unscaled and can wait for a delay first.
 */
namespace Brimvale.Framework;

public static partial class ExtensionMethods
{
    private const float ScaleTime = 2 / 15f;
    private const float FadeTime = 0.4f;

    public static void SetColorWithOutAlpha(this Graphic graphic, Color color) => graphic.Color = color.WithAlpha(graphic.Alpha);

    public static void SetColorWithOutAlpha(this WorldSprite sprite, Color color) =>
        sprite.Color = color.WithAlpha(sprite.Color.A);

    /// <summary>
    /// A positive value lowers the node: from 10, a value of 4 gives 6.
    /// </summary>
    public static void UpdateAnchorPosY(this UiNode node, float down) => node.AnchoredPosition -= new Vector2(0, down);

    /// <summary>Slides a panel a share of its parent's size away from its place.</summary>
    public static void MoveAlitte(
        this UiNode panel, eDirection to, Vector2 anchorMin, Vector2 anchorMax, float duration,
        Ease ease, float off, Curve? curve = null) =>
        panel.SlideTo(anchorMin + Shift(to) * off, anchorMax + Shift(to) * off, duration, ease, curve);

    public static void ShowByScale(this UiNode node, float delay = 0)
    {
        node.IsActive = true;
        // The scale is not reset first, so growth begins from the current one, whereas ShowByFade
        // restarts from 0.
        node.TweenScale(1, ScaleTime).Delay(delay).Unscaled();
    }

    public static void HideByScale(this UiNode node, float delay = 0) =>
        node.TweenScale(0, ScaleTime).Delay(delay).Unscaled().OnComplete(() => node.IsActive = false);

    public static void ShowByFade(this Graphic graphic, float delay = 0)
    {
        (graphic.IsActive, graphic.Alpha) = (true, 0);
        graphic.TweenFade(1, FadeTime).Delay(delay).Unscaled();
    }

    public static void HideByFade(this Graphic graphic, float delay = 0)
    {
        // Starts from full alpha, even if a fade-in had not finished.
        graphic.Alpha = 1;
        graphic.TweenFade(0, FadeTime).Delay(delay).Unscaled().OnComplete(() => graphic.IsActive = false);
    }
}
