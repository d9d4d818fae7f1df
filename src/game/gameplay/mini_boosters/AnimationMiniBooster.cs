/*
 * Swaps the look of a level's mini-boosters for that of toys, and later shows what they are. Setup
 * has to come first, as it fills the two lists that the indicators, the balls and Reveal work
 * from. PlayIE then runs the full show with the bag, while PlayWithoutBagAnimationIE goes straight
 * to Reveal. Trail stands apart: it reveals the one mini-booster it is given and leaves the lists
 * alone.
 */
namespace Brimvale.Gameplay;

/// <summary>Disguises a level's mini-boosters as toys, and then reveals them with balls of light from the bounty bag.</summary>
public sealed partial class AnimationMiniBooster : Component
{
    public const float DURATION_TRAIL = 0.7f;

    private const float OpeningDelay = 0.1f;
    private const float RevealSeconds = 1;
    private const float PlainRevealSeconds = 0.5f;
    private const float TrailRiseSeconds = 0.3f;

    private List<MiniBooster> miniMWs = [];
    private List<MiniBooster> miniETs = [];

    /// <summary>
    /// Null until OnCreate has run, although the type does not say so.
    /// </summary>
    public static AnimationMiniBooster Ins { get; private set; } = null!;

    /// <summary>
    /// Joined afresh on each read, wands first, which is also the order of the indicators.
    /// </summary>
    private List<MiniBooster> All => [.. miniMWs, .. miniETs];

    public void Setup(out bool hasMiniBooster)
    {
        try
        {
            (miniMWs, miniETs) = (Disguise(MiniBoosterData.MagicWandId), Disguise(MiniBoosterData.ExtraTimeId));
            hasMiniBooster = All.Count > 0;
        }
        catch (Exception exception)
        {
            // The level can still be played without the bag.
            Log.Error($"[MiniBooster] {exception}");
            hasMiniBooster = false;
        }
    }

    /// <summary>
    /// Controls come back only in the last step, so the routine has to run to its end.
    /// </summary>
    public IEnumerator<Wait> PlayIE()
    {
        // A shuffle now would replace the objects that are about to be revealed.
        GridBoxManager.Ins.SetControlUIGamePlay(false);
        AudioManager.Play(SoundDefines.MagicWandBooster);
        ChangeBag();
        stage.IsActive = true;
        // Poses the stage at the clip's first frame, scale 0, so that it does not appear at full
        // size during the opening delay.
        player[OpenClip].Show(0);
        yield return Wait.Seconds(OpeningDelay);

        balls.SetTargetForBall(All);
        EnableMiniBooster(true);
        yield return Wait.For(player.Play(OpenClip));

        balls.Node.IsActive = true;
        balls.Run(balls.PlayVFXBallMagicWand());
        Reveal();
        player.Play(ThrowClip);
        // One second outlasts the throw clip's half second, so the hide clip does not cut it
        // short.
        yield return Wait.Seconds(RevealSeconds);

        EnableMiniBooster(false);
        yield return Wait.For(player.Play(HideClip));
        Hide();
        GridBoxManager.Ins.SetControlUIGamePlay(true);
    }

    public IEnumerator<Wait> PlayWithoutBagAnimationIE()
    {
        Reveal();
        yield return Wait.Seconds(PlainRevealSeconds);
    }

    public void Hide() => stage.IsActive = balls.Node.IsActive = false;

    public void ChangeBag()
    {
        // A stage index outside the list yields null, and the bag then keeps the sprite it has.
        if (GameDefinesData.Ins.ImgValeBagUnlock.ElementAtOrDefault(ValeBountiesManager.GetCurrentStageIndex()) is { } sprite)
            bag.Sprite = Sprites.Get(sprite);
    }

    /// <summary>Shows an icon for each mini-booster, the wands first, for as many as there is room.</summary>
    public void EnableMiniBooster(bool isOn)
    {
        foreach (var (index, indicator) in indicators.Index())
        {
            // With two wands and one extra time, indicators 0 and 1 show wands, 2 shows extra time
            // and the rest stay off.
            indicator.IsActive = isOn && index < miniMWs.Count + miniETs.Count;
            indicator.Sprite = BoosterDataSO.Ins.GetSprite(index < miniMWs.Count ? EBooster.MagicWand : EBooster.ExtraTime);
        }
    }

    /// <summary>Reveals one mini-booster with a spark that shoots up and drops on it.</summary>
    public void Trail(MiniBooster miniBooster, Color color)
    {
        // Normalizing puts the start on the rim of a circle of radius 0.75, not somewhere inside
        // it.
        var start = new Vector3(0, 5, -10) + (SharedRandom.InsideUnitCircle.Normalized() * 0.75f).WithZ(0);
        var trail = Particles.InWorld("wand-trail");
        trail.Tint = color;
        GridBoxManager.Ins.Node.AddChild(trail.Node).Position = start;

        // The rise takes 0.3 s and the jump the remaining 0.4 s, so the reveal comes
        // DURATION_TRAIL after the start. That constant must stay above TrailRiseSeconds.
        Tween.Sequence().For(trail.Node).Ease(Ease.OutQuad)
            .Append(trail.Node.TweenMoveY(start.Y + 10, TrailRiseSeconds))
            .Append(trail.Node.TweenJump(miniBooster.Node.Position, 3, DURATION_TRAIL - TrailRiseSeconds))
            .AppendCallback(miniBooster.Show)
            .OnComplete(() => trail.Node.Destroy());
    }

    protected override void OnCreate() => Ins = this;

    private static List<MiniBooster> Disguise(int id)
    {
        // An id that was not tracked gives an empty list, so a level without that kind needs no
        // special case.
        var tracked = ItemGenerator.itemsTracking.GetValueOrDefault(id, []);
        var found = tracked.OfType<MiniBooster>().Where(mini => mini.Exists()).ToList();
        foreach (var mini in found)
        {
            mini.FadeOut();
            mini.SetupImposterItem();
        }

        return found;
    }

    private void Reveal()
    {
        AudioManager.Play(SoundDefines.CrystalBallStep2);
        All.ForEach(mini => mini.Show());
    }
}
