/*
 * Plays a short session by script, then reads back the analytics records, one JSON object to a
 * line, and compares them with the expected events in order. Describe flattens a record into its
 * action and its parameters, so that a whole event is compared as one string. Both tests end by
 * counting what reached the attribution service, which receives a different selection of events.
 * The level in the events is one above the stored one: a stored 12 is reported as 13.
 */
using System.Text.Json.Nodes;

namespace Brimvale.Journeys;

public sealed class AnalyticsTests
{
    /// <summary>What is the same in every event of its kind, or different in every run.</summary>
    private static readonly string[] Unremarkable = ["appsflyer_id", "ip"];

    /// <summary>
    /// The player fills the tray and loses, closes both offers to go on, tries again and wins. This
    /// gives two level starts, two level ends and an interstitial after each end.
    /// </summary>
    [Fact]
    public void ALossAndAWinAreReportedInOrder()
    {
        using var player = new Player();
        // The remote value and the stored values come before start, so that the game launches with
        // them.
        player.Play("""
            remote TimeBetween2IntersGeneral 10
            set level 12
            set LevelChestReward 2
            set loseOOSFirstTime 0
            set LastLevelUnlockBooster 21
            set IsShowedTutLockedBox 1
            set IsShowedTutSingleBox 1
            start
            dismiss-until PlayButton
            until Banner 20
            tap PlayButton
            tap StartLevel/Panel/Play
            play fill
            tap OutOfSpace/Column/Panel/Close
            tap OutOfSpace/Column/Panel/Close
            tap "Try again"
            play win
            tap Continue 30
            wait 3
            """);

        // Advert revenue is split off into events[true], and a lookup keeps the order of arrival
        // within each group. The two lists can then be checked separately, without fixing where a
        // revenue event falls among the others.
        var events = player.Play("records analytics").Split('\n')
            .Select(line => JsonNode.Parse(line)!)
            .ToLookup(line => $"{line["action"]}" == "ad_revenue_sdk");

        // Whatever is recorded before the first level_start belongs to the launch and is skipped.
        // The heart is taken between the show and the completion of the first interstitial, and
        // the order here holds the game to that.
        Assert.Equal(
            [
                "level_start level=13 placement=start param_coin=2000",
                "level_end success=False component=Level13Time0 param_coin=2000 level=13 param_placement=out_of_move",
                "ADS_INTERSTITIAL_SHOW",
                "resource_change flowType=sink itemType=lose itemID=outofbox amount=1 currency=heart level=13",
                "ADS_INTERSTITIAL_COMPLETE location=inter_failed",
                "level_start level=13 placement=retry param_coin=2000",
                "level_end success=True component=Level13Time0 param_coin=2000 level=13 param_placement=win",
                "ADS_INTERSTITIAL_SHOW",
                "ADS_INTERSTITIAL_COMPLETE location=inter_continue1",
            ],
            events[false].Select(Describe).SkipWhile(line => !line.StartsWith("level_start", StringComparison.Ordinal)));

        // The banner carries no placement, and a missing value prints as nothing, hence the bare
        // colon.
        Assert.Equal(
            ["banner:", "interstitial:inter_failed", "interstitial:inter_continue1"],
            events[true].Select(line => $"{line["details"]!["ad_unit"]}:{line["details"]!["param_placement"]}"));

        // The three views are the banner and the two interstitials listed above; level starts are
        // not passed on to attribution.
        player.Play("expect-record attribution af_ad_view 3\nexpect-record attribution level_start 0");
    }

    /// <summary>
    /// Buys one pack in the shop and follows it through the shop's showing, the store's report, the
    /// grant of coins and the attribution.
    /// </summary>
    [Fact]
    public void APurchaseIsShownAndAttributedOnce()
    {
        using var player = new Player();
        player.Play("""
            set level 16
            set LastLevelUnlockBooster 21
            set SetIsShowTutorialSpecial 1
            start
            dismiss-until PlayButton
            tap Tabs/Shop
            purchase buy
            tap 'Buy Pack 1'
            tap Great! 10
            wait 3
            """);

        // Described without the split of the other test, since the events wanted here are picked
        // out by name below.
        var events = player.Play("records analytics").Split('\n').Select(line => JsonNode.Parse(line)!).Select(Describe).ToList();
        // The attribution is made as the store reports the purchase, before the coins are granted.
        Assert.Equal(
            [
                "iap_show param_sources=homeshop param_bundle= param_bundle_variant=",
                "iap_sdk product_id=brimvale.pack_1 product_name=Handful of Coins price=0.99 currency=USD quantity=1 value=0.99"
                    + " param_coin=2000 param_sources=homeshop level=17",
            ],
            events.Where(line => line.StartsWith("iap_", StringComparison.Ordinal)));
        // The grant is looked for apart from the iap_ events because its action has another name.
        // Single also fails if the same grant is recorded twice.
        Assert.Single(events, "resource_change flowType=source itemType=iap itemID=home amount=1500 currency=coin level=17");

        player.Play("expect-record attribution af_purchase 1\nexpect-record attribution x_purchase 1");
    }

    /// <summary>
    /// Gives for example "level_start level=13 placement=start param_coin=2000". Parameters keep
    /// the order in which they were recorded, so a changed order fails the comparison too. A record
    /// must have a details object, even if an empty one, in which case the action stands alone.
    /// </summary>
    private static string Describe(JsonNode line) => string.Join(' ', line["details"]!.AsObject()
        .Where(parameter => !Unremarkable.Contains(parameter.Key))
        .Select(parameter => $"{parameter.Key}={parameter.Value}")
        .Prepend($"{line["action"]}"));
}
