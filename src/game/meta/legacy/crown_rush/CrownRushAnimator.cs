/*
 * Holds one hidden crown per sprite and brings in the one for the level reached.
 * PlayAnimationCrown is a routine that either places the crown at rest at once or waits for the
 * home view, raises a shield and plays the toss, after which the crown's own shine starts.
 * ResetAll returns the crowns on show to their hidden starting state.
 */
namespace Brimvale.Meta;

/// <summary>Tosses a newly won crown onto the corner of whatever it stands on.</summary>
public sealed class CrownRushAnimator(CrownUI[] crowns) : Component
{
    private const string ShieldRequest = "CoroutineCrownRush";
    private const float FaintAlpha = 0.1f;
    private const float RestAngle = -37;

    private static readonly Vector2[] Points = [new(120, 260), new(230, 190), new(260, 110)];

    /// <summary>
    /// Set only when the toss is played; the instant path and ResetAll leave it as it was.
    /// </summary>
    public int LastestCrownLevel { get; private set; }

    public static CrownRushAnimator Create()
    {
        CrownUI[] crowns = [.. CrownRushTab.CrownImages.Select(CrownUI.Create)];
        return Kit.Layer("Crowns", [.. crowns.Select(crown => crown.Node.Inactive())]).Add(new CrownRushAnimator(crowns));
    }

    public IEnumerator<Wait> PlayAnimationCrown(int crownLevel, bool instant)
    {
        // Levels count from 1, so level 3 takes crowns[2], and level 0 would be out of range.
        var crown = crowns[crownLevel - 1];
        var image = crown.Image;
        if (instant)
        {
            (image.Alpha, image.AnchoredPosition, image.Angle, image.IsActive) = (1, Points[^1], RestAngle, true);
            yield break;
        }

        yield return Wait.While(() => ViewManager.I.homeView.NeedAnimate);

        ScreenShield.I.EnableShield(ShieldRequest);
        crown.ResetShiningLocation();
        (LastestCrownLevel, image.Alpha, image.IsActive) = (crownLevel, FaintAlpha, true);

        // Leaving out the delay, the crown reaches the first point at 0.35 s and the second at
        // 0.55 s. The inserted steps have fixed start times, so changing an earlier duration does
        // not move them.
        Tween.Sequence()
            .Append(image.TweenAnchored(Points[0], 0.35f))
            .Join(image.TweenFade(1, 0.35f))
            .Append(image.TweenAnchored(Points[1], 0.2f).Ease(Ease.OutQuad))
            .Insert(0.36f, image.TweenLocalRotate(27 * Vector3.UnitZ, 0.17f))
            .Insert(0.54f, image.TweenAnchored(Points[2], 0.1f))
            .Insert(0.54f, image.TweenLocalRotate(RestAngle * Vector3.UnitZ, 0.1f))
            .Delay(0.1f)
            .For(this)
            .OnComplete(crown.StartAnimation)
            .OnEnd(() => ScreenShield.instance?.DisableShield(ShieldRequest));
    }

    public void ResetAll()
    {
        foreach (var crown in crowns.Where(crown => crown.Node.IsActive))
        {
            crown.StopAnimation();
            var image = crown.Image;
            (image.Alpha, image.IsActive, image.AnchoredPosition, image.Angle) = (FaintAlpha, false, Vector2.Zero, 0);
        }
    }
}
