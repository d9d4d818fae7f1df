/*
 * Builds the curtain and the two clips that lower and raise it, then wires them to the component
 * that plays them. The cover clip's marker calls OnWaitToHide, which pauses the player there until
 * UncoverScreen resumes it.
 */
namespace Brimvale.App;

public sealed partial class ScreenTransition
{
    private const float CoveredAt = 0.55f;
    private const float CoverTime = 0.65f;
    private const float UncoverTime = 0.5f;
    private const float HemHeight = 28;

    public static ScreenTransition Create()
    {
        var emblem = Kit.Box(0, 0, Kit.Rays(1000), Kit.Icon("transition-emblem", 460));
        var hem = Picture.Solid(Tone.Gold.Body, Tone.Gold.Lip).Tall(HemHeight).FillWidth().Pin(Anchor.Bottom, 0, -HemHeight);
        var curtain = new Picture("transition-curtain").Fill().With(hem, emblem);
        var cover = Kit.Layer("Cover", curtain).Blocking().Inactive();

        // Unscaled, so the clips run on whatever the time scale is.
        var player = new ClipPlayer { IsUnscaled = true };
        var transition = Canvas.Create("Transition", DrawOrder.Transition)
            .With(cover)
            .With(player)
            .Add(new ScreenTransition { Cover = cover, Player = player });

        // The hem hangs 28 below the curtain's edge; lifted by the screen height alone, the
        // curtain would leave it in sight.
        const float raised = Screen.Height + HemHeight;
        // The curtain is down at 0.4 and the emblem full-sized at 0.55, where the marker sits. The
        // last 0.1 seconds play only after the resume.
        player.Add(new Clip(CoverClip, CoverTime)
            .Track(Lift, (0, raised), (0.4f, 0, Ease.InOutCubic))
            .Scale(emblem, (0.2f, 0), (CoveredAt, 1, Ease.OutBack))
            .Roll(emblem, (0.2f, 40), (CoveredAt, 0, Ease.OutBack))
            .Event(CoveredAt, nameof(OnWaitToHide), transition.OnWaitToHide));
        player.Add(new Clip(UncoverClip, UncoverTime)
            .Scale(emblem, (0, 1), (0.25f, 0, Ease.InBack))
            .Track(Lift, (0.12f, 0), (UncoverTime, raised, Ease.InCubic)));

        return transition;

        void Lift(float height) => curtain.AnchoredPosition = new Vector2(0, height);
    }
}
