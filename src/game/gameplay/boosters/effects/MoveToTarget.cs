/*
 * Flies one ball from where its node stands to the middle of its target and bursts there.
 * MagicWandControl sets the target and the starting place beforehand.
 */
namespace Brimvale.Gameplay;

/// <summary>A ball of light that flies to an object of the board.</summary>
public sealed class MoveToTarget : Component
{
    private const float FlightSeconds = 0.25f;

    public required UiNode Head { get; init; }

    public required UiParticles Trail { get; init; }

    public ItemController? target { get; set; }

    public static MoveToTarget Create()
    {
        var head = Kit.Icon("glow", 190).Tinted(Tone.Gold.Light).With(Kit.Icon("sparkle", 130).With(new Spin(400)));
        var trail = new UiParticles("wand-trail");
        return Kit.Box(0, 0, trail, head).Named("Ball").Inactive().Add(new MoveToTarget { Head = head, Trail = trail });
    }

    public void MoveToTargetObject()
    {
        // The ball is made visible only below, so one whose object is missing stays hidden.
        if (!target.Exists())
            return;

        Node.IsActive = Head.IsActive = true;
        var destination = EffectParts.OnScreen(target.GetMiddlePosition()).WithZ(0);
        Node.TweenMove(destination, FlightSeconds).Ease(Ease.InSine).OnComplete(() =>
        {
            // Only the head is hidden, so the sparks already in the trail can die out.
            Head.IsActive = false;
            Trail.System.Stop();
            UiParticles.Burst("hit-sparkle", (UiNode)Node);
        });
    }
}
