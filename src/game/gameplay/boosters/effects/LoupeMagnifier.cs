/*
 * Shows and hides the glass through SetShown, which acts only when the wanted state changes, so
 * repeated calls do not restart a clip. Showing places the holder over Focus and plays the search
 * clip; hiding plays the found clip and then deactivates the layer.
 */
namespace Brimvale.Gameplay;

/// <summary>The magnifying glass that sweeps over the loupe's three objects and settles on the middle one.</summary>
public sealed class LoupeMagnifier : Component
{
    private const float Sweep = 170;
    private const float Dip = -180;

    /// <summary>The middle of the object that floats highest.</summary>
    private static readonly Vector3 Focus = new(0, 7.1f, -4);

    private bool isShown;

    public required UiNode Holder { get; init; }

    public required ClipPlayer Player { get; init; }

    public static LoupeMagnifier Create()
    {
        // The lens is in the middle of its picture.
        var glass = Kit.Icon("magnifier", 900).With(new UiParticles("sparkles") { Scale = new Vector3(2) }).At(0, 0);
        var holder = Kit.Box(0, 0, glass);

        // The glass moves within the holder, from 170 left to 170 right and then to the holder's
        // own point. Search ends at scale 1.1, where found begins, so there is no jump. The single
        // alpha key in search brings the glass back after found has faded it to 0.
        var player = new ClipPlayer(
            new Clip("search", 0.7f)
                .Scale(glass, (0, 0), (0.2f, 0.9f, Ease.OutBack), (0.45f, 0.9f), (0.7f, 1.1f))
                .Roll(glass, (0, -30), (0.2f, -12), (0.45f, 12), (0.7f, 0))
                .Track(
                    position => glass.AnchoredPosition = position,
                    (0.15f, new Vector2(-Sweep, Dip)), (0.42f, new Vector2(Sweep, Dip)), (0.7f, Vector2.Zero))
                .Track(alpha => glass.Group.Alpha = alpha, (0, 1f)),
            new Clip("found", 0.25f)
                .Scale(glass, (0, 1.1f), (0.25f, 1.6f))
                .Track(alpha => glass.Group.Alpha = alpha, (0, 1f), (0.25f, 0f)));

        return Kit.Layer("Magnifier", holder).Inactive().With(player)
            .Add(new LoupeMagnifier { Holder = holder, Player = player });
    }

    public void SetShown(bool show)
    {
        if (show == isShown)
            return;

        isShown = show;
        if (!show)
        {
            // The layer stays active until the clip ends, or the fade would not be seen.
            Player.Play("found", () => Node.IsActive = false);
            return;
        }

        Node.IsActive = true;
        Holder.Position = EffectParts.OnScreen(Focus).WithZ(0);
        Player.Play("search");
    }

    /// <summary>
    /// If something else switches the layer off, a flag left true would make the next
    /// SetShown(true) return early.
    /// </summary>
    protected override void OnDisable() => isShown = false;
}
