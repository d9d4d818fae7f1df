/*
 * Runs an endless routine while enabled that starts the icons' animations one after another and
 * then rests. The hops are only started, not awaited, so the fixed waits alone space them out; the
 * wobble of the no-ads icon is the one step that holds the routine until it ends.
 */
namespace Brimvale.Meta;

/// <summary>Draws the eye to the home screen's buttons, by letting their icons hop and shine in turn.</summary>
public sealed class IconAnimationController : Component
{
    private const float Lead = 0.5f;
    private const float BetweenChests = 1;
    private const float BetweenButtons = 2;
    private const float Rest = 3.5f;

    public required ChestIconAnimation StarChestIcon { get; init; }

    public required ChestIconAnimation LevelChestIcon { get; init; }

    public required PiggyIconAnimation PiggyIcon { get; init; }

    public required GiftBoxJumpAnimation GiftBox { get; init; }

    public Picture? NoAdsIcon { get; init; }

    protected override void OnEnable() => Run(Cycle());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator<Wait> Cycle()
    {
        while (true)
        {
            yield return Wait.Seconds(Lead);
            StarChestIcon.StartAnimation();

            yield return Wait.Seconds(BetweenChests);
            LevelChestIcon.StartAnimation();

            // The optional icons are checked anew in every round, so one that appears or goes is
            // picked up without a restart. A skipped icon also skips its wait: a round lasts 5 s
            // with the chests alone and 7 s with one more hop.
            if (PiggyIcon.IsLive)
            {
                yield return Wait.Seconds(BetweenButtons);
                PiggyIcon.StartAnimation();
            }

            if (SpecialOfferController.CanShowSpecialBeginner())
            {
                yield return Wait.Seconds(BetweenButtons);
                GiftBox.StartAnimation();
            }

            if (NoAdsIcon is { IsLive: true } && !AdsManager.I.IsAdsRemoved)
                yield return Wait.For(AnimIconNoAds.Wobble(NoAdsIcon, NoAdsIcon));

            yield return Wait.Seconds(Rest);
        }
    }
}
