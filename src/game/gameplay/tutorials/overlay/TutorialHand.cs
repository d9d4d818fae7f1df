namespace Brimvale.Gameplay;

/// <summary>A hand that keeps tapping at its parent from one side.</summary>
public sealed class TutorialHand : UiNode
{
    private const float HandSize = 190;

    /// <summary>How far the hand in the picture leans from pointing straight up.</summary>
    private const float DrawnLean = 28;
    private const float Beat = 0.9f;

    public TutorialHand()
        : base("Hand")
    {
        // This node is the fingertip, which is just inside the top edge of the upright picture.
        var ring = Kit.Icon("ring", 120);
        var hand = Kit.Box(0, 0, Kit.Icon("pointing-hand", HandSize).Turned(-DrawnLean).At(14, -0.42f * HandSize)).At(0, 0);
        var tap = new Clip("tap", Beat) { Loops = true }
            .Track(y => hand.AnchoredPosition = new Vector2(0, y), (0, -44f), (0.35f, 0f, Ease.InQuad), (0.5f, 0f), (Beat, -44f))
            .Scale(hand, (0.25f, 1), (0.4f, 0.9f), (0.6f, 1))
            .Ripple(ring, 0.35f, 0.5f, 1.5f);

        this.Sized(0).With(ring, hand).With(new ClipPlayer(tap) { PlayOnEnable = tap.Name, IsUnscaled = true });
    }

    public TutorialHand PointFrom(HandTutorialPosIndex side) => side switch
    {
        HandTutorialPosIndex.Top => this.At(Anchor.Top).Turned(180),
        HandTutorialPosIndex.Bot => this.At(Anchor.Bottom).Turned(0),
        HandTutorialPosIndex.Left => this.At(Anchor.Left).Turned(-90),
        HandTutorialPosIndex.BotRight => this.At(Anchor.Bottom, 48, 92).Turned(45),
        _ => this.At(Anchor.Right).Turned(90),
    };
}
