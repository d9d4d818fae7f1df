/*
 * Runs the wand's clip and a fixed set of balls that are reused at each cast. SetTargetForBall has
 * to be called before the flick, and PlayAnim starts the clip. At FlickTime an event launches the
 * balls through PlayVFXBallMagicWand, and at the clip's end another hides the wand and the layer.
 * Both events go through AnimMagicWand.
 */
namespace Brimvale.Gameplay;

/// <summary>The wand's show: it winds up, flicks, and throws a ball of light at each chosen object.</summary>
public sealed class MagicWandControl : Component
{
    public const float EffectSeconds = 2.3f;

    /// <summary>One for each object of three trios.</summary>
    public const int BallCount = 9;

    /// <summary>The balls arrive just as the board lights the objects up.</summary>
    private const float FlickTime = 0.93f;
    /// <summary>
    /// The wand is gone by 1.3 seconds, but the layer stays until 2 so that the balls, launched at
    /// about 0.93 for 0.25 seconds, can land and their trails fade.
    /// </summary>
    private const float ClipSeconds = 2;
    private static readonly Vector2 StartPosBall = new(40, 200);

    public required MoveToTarget[] lsGoBalls { get; init; }

    public required UiNode Wand { get; init; }

    public required ClipPlayer Player { get; init; }

    public static MagicWandControl Create()
    {
        var (halo, ring) = (EffectParts.Halo(Tone.Magic, 640), EffectParts.Ring(Tone.Gold).At(StartPosBall.X, StartPosBall.Y));
        var icon = Kit.Icon("booster-magic-wand", 460);
        var grip = Kit.Box(0, 0, icon.At(150, 150).With(new UiParticles("sparkles").At(60, 70))).At(-150, -150);
        var wand = Kit.Box(0, 0, halo, grip).At(0, 120).Named("Wand").Inactive();
        MoveToTarget[] balls = [.. Enumerable.Range(0, BallCount).Select(_ => MoveToTarget.Create())];

        // The player starts empty because the clip's events need the control, and the control
        // requires a player.
        var control = new MagicWandControl { lsGoBalls = balls, Wand = wand, Player = new ClipPlayer() };
        var events = new AnimMagicWand(control);
        control.Player.Add(new Clip("Wand_Anim", ClipSeconds)
            .Scale(wand, (0, 0), (0.35f, 1, Ease.OutBack), (1.05f, 1), (1.3f, 0, Ease.InBack))
            .Roll(grip, (0, -30), (0.35f, 8), (0.48f, -6), (0.8f, 55), (FlickTime + 0.04f, -22, Ease.InCubic), (1.2f, 0))
            .Ripple(ring, FlickTime, 0.45f, 3.2f)
            .Event(FlickTime, nameof(events.PlayVFXMagicWand), events.PlayVFXMagicWand)
            .Event(ClipSeconds, nameof(events.DestroyMagicWand), events.DestroyMagicWand));

        Kit.Layer("MagicWand", [wand, ring, .. balls.Select(ball => ball.Node)]).Inactive().With(control.Player, control);
        return control;
    }

    public void PlayAnim()
    {
        Node.IsActive = Wand.IsActive = true;
        Player.Play();
    }

    public IEnumerator<Wait> PlayVFXBallMagicWand()
    {
        yield return Wait.NextFrame;
        AudioManager.Play(SoundDefines.MagicWandStep2);
        Array.ForEach(lsGoBalls, ball => ball.MoveToTargetObject());
    }

    /// <summary>Objects beyond the number of balls get none, and balls beyond the number of objects stay hidden.</summary>
    public void SetTargetForBall(IReadOnlyList<ItemController> items)
    {
        // With 6 objects, balls 0 to 5 get one each and balls 6 to 8 get null, which also clears
        // targets from an earlier cast.
        foreach (var (index, ball) in lsGoBalls.Index())
            ball.target = items.ElementAtOrDefault(index);
    }

    public void SetAmountBall(int count)
    {
        foreach (var (index, ball) in lsGoBalls.Index())
            ball.Node.IsActive = index < count;
    }

    public void DestroyMagicWand() => Wand.IsActive = false;

    protected override void OnEnable()
    {
        // The last cast left the balls at their objects, so each activation hides them and puts
        // them back at the wand. Targets are not touched, so they may be set before PlayAnim.
        SetAmountBall(0);
        foreach (var ball in lsGoBalls)
            ((UiNode)ball.Node).At(StartPosBall.X, StartPosBall.Y);
    }
}
