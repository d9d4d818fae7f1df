/*
 * Builds the bag's scene once, in the constructor, together with the clips that move it. The open
 * clip grows the stage, shakes the bag and pops up the indicator row; the throw clip lets the bag
 * spring back while the row shrinks away; the hide clip shrinks the whole stage. PlayIE in the
 * other half plays them in that order.
 */
namespace Brimvale.Gameplay;

public sealed partial class AnimationMiniBooster
{
    private const string OpenClip = "action";
    private const string ThrowClip = "throw";
    private const string HideClip = "hide";

    private readonly Picture bag = Kit.Icon("bounty-bag-1", 440);
    private readonly MagicWandControl balls = MagicWandControl.Create();
    private readonly Picture[] indicators =
        [.. Enumerable.Range(0, MagicWandControl.BallCount).Select(_ => new Picture().Sized(104))];
    private readonly UiNode stage;
    private readonly ClipPlayer player;

    private AnimationMiniBooster()
    {
        var row = Kit.Card(CardStyle.Blue, Kit.Row(0, [.. indicators]));
        var ring = EffectParts.Ring(Tone.Gold);
        // The bag pivots on its bottom edge, so rolling and squashing leave its foot in place.
        stage = Kit.Box(0, 0,
            EffectParts.Halo(Tone.Gift, 660),
            ring.At(0, 160),
            bag.Pivoted(Anchor.Bottom).Pin(Anchor.Bottom, 0, -220),
            new UiParticles("sparkles") { Scale = new Vector3(2) }.At(0, 100),
            row.At(0, 340)).At(0, 40).Inactive();

        var (squashed, stretched) = (new Vector3(1.2f, 0.75f, 1), new Vector3(0.88f, 1.18f, 1));
        // Each clip starts where the one before it ends: opening leaves the bag at the stretched
        // scale, (0.88, 1.18, 1), and the throw begins there. Change both ends together, or the
        // bag jumps.
        player = new ClipPlayer(
            new Clip(OpenClip, 1.1f)
                .Scale(stage, (0, 0), (0.35f, 1, Ease.OutBack))
                .Roll(bag, (0.35f, 0), (0.45f, 9), (0.57f, -9), (0.69f, 9), (0.8f, 0))
                .Track(scale => bag.Scale = scale, (0.8f, Vector3.One), (1, squashed), (1.1f, stretched))
                .Scale(row, (0.35f, 0), (0.65f, 1, Ease.OutBack)),
            new Clip(ThrowClip, 0.5f)
                .Track(scale => bag.Scale = scale, (0, stretched), (0.5f, Vector3.One, Ease.OutElastic))
                .Scale(row, (0, 1), (0.2f, 0))
                .Ripple(ring, 0, 0.45f, 3),
            new Clip(HideClip, 0.3f).Scale(stage, (0, 1), (0.3f, 0, Ease.InBack)));

        // The balls sit beside the stage, not inside it, so shrinking the stage does not shrink
        // them and Hide has to switch off both.
        Kit.Layer("BountyBag", stage, balls.Node).With(player, this);
    }

    public static AnimationMiniBooster Create() => new();
}
