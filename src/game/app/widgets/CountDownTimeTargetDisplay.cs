/*
 * Lays a lit star over an empty one and fades only the lit one, so that the empty star shows
 * through once it goes out. The component starts lit, and Reset returns it there without
 * animation.
 */
namespace Brimvale.App;

/// <summary>A star on the level's clock, which goes out when the time for it has passed.</summary>
public sealed class CountDownTimeTargetDisplay(Picture lit) : ChangeAssetFollowModeGamePlay(EmptyStar)
{
    private const string EmptyStar = "star-empty";
    private const float Punch = 0.5f;
    private const float StepTime = 0.3f;

    private Tween? change;
    private bool isLit = true;

    public UiNode Area => (UiNode)Node;

    public static CountDownTimeTargetDisplay Create(float size = 96)
    {
        var lit = Kit.Icon("star", size);
        return Kit.Icon(EmptyStar, size).With(lit).Add(new CountDownTimeTargetDisplay(lit));
    }

    public void Reset()
    {
        change?.Kill();
        Node.SetScale(1);
        (isLit, lit.Alpha) = (true, 1);
    }

    public void SetHighLightDisplay(bool state, bool UseAnim)
    {
        // Repeated calls with the same state leave a running change alone instead of restarting
        // it.
        if (state == isLit)
            return;

        isLit = state;
        change?.Kill();
        // A punch killed midway leaves the node off its scale, and the next would start from
        // there.
        Node.SetScale(1);
        change = Tween.Sequence().For(Node)
            .Append(Node.PunchScale(Punch, StepTime, vibrato: 1))
            .Append(lit.TweenFade(state ? 1 : 0, StepTime));

        // Without animation the same sequence jumps to its end, so both ways finish with the same
        // alpha.
        if (UseAnim)
            UiParticles.Burst("hit-sparkle", Area);
        else
            change.Complete();
    }
}
