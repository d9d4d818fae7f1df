/*
 * Feeds remote values that are partly or wholly malformed to the readers of prices, continue deals
 * and timed events, and checks that the sound parts still count. Prices and events are read
 * through a remote config provided by the test, while deals are handed over as parsed JSON. The
 * last test works out the seasons of a looping event from its dates.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Brimvale.Gameplay;
using Brimvale.Meta;

namespace Brimvale.Game.Tests;

public sealed class OlderRemoteValueTests : EngineTest
{
    /// <summary>
    /// The null entry is skipped, so index 0 is the product priced 7. The other rows hold no usable
    /// list and give the catalogue's first price.
    /// </summary>
    [Theory]
    [InlineData("""{"productPrice":[null,{"googlePlayKey":"a","priceInUsd":7}]}""", 7)]
    [InlineData("", 1.99f)]
    [InlineData("{broken", 1.99f)]
    [InlineData("""{"productPrice":null}""", 1.99f)]
    public void The_price_list_falls_back_on_the_catalogue(string json, float firstPrice)
    {
        PlatformServices.Provide<IRemoteConfig>(new RemoteConfig { Overrides = { ["ProductPrice"] = json } });
        Assert.Equal(firstPrice, PriceInUsdFetchConfig.FetchEventConfig().productPrice[0].priceInUsd);
    }

    [Fact]
    public void Deals_follow_the_losses_and_leave_out_what_is_malformed()
    {
        ContinueDealController.InitContinueDeal(JsonNode.Parse("""
            {"OutOfBox":{"from1":{"extraTime":1},"fromX":{"lightning":9},"from2":{"lightning":[]},"from3":{"coinPlus":50}},
             "Bonus":1,"TimeUp":{"from0":{"extraTime":5}}}
            """)!.AsObject());

        // Each check moves the loss count on. The first finds no deal, the second finds from1, the
        // third stays with from1 because from2 has no readable amount, and the fourth finds from3.
        var deals = Enumerable.Range(0, 4)
            .Select(_ => string.Concat(ContinueDealController.CheckContinueDeal(LoseType.OutOfBox)));
        Assert.Equal(["", "(extraTime, 1)", "(extraTime, 1)", "(coinPlus, 50)"], deals.ToList());
        Assert.Empty(ContinueDealController.CheckContinueDeal(LoseType.TimeUp));
    }

    /// <summary>
    /// An event's key names a second remote value that holds its config. "bad" is listed properly
    /// but its config does not parse, and the last "ok" is of another type.
    /// </summary>
    [Theory]
    [InlineData("{broken", "")]
    [InlineData("""{"events":[null,{"key":"bad","type":"run"},{"key":"ok","type":"run"},{"key":"ok","type":"x"}]}""", "ok")]
    public void Only_readable_events_of_the_kind_asked_for_are_fetched(string list, string keys)
    {
        PlatformServices.Provide<IRemoteConfig>(new RemoteConfig
        {
            Overrides = { ["GameEvent"] = list, ["bad"] = "[", ["ok"] = """{"startDate":"2024-01-10","loop":{"type":"day"}}""" },
        });

        var events = Place(new GameEventManager()).FetchEvents<DefaultEventConfig>("run");
        Assert.Equal(keys, string.Concat(events.Select(each => each.Key)));
        // Fetching does not vouch for the config: "ok" has no end date and still comes back.
        Assert.All(events, each => Assert.False(each.IsValid()));
    }

    /// <summary>
    /// Five units on, two off. By day, season 1 runs from the 10th to the 15th, and the pause until
    /// the 17th still counts as season 1. By month, whole calendar months count, so January to May
    /// is followed by August, and the end date cuts season 2 short.
    /// </summary>
    [Theory]
    [InlineData("day", "2024-01-16", 1, false, "2024-01-10", "2024-01-15")]
    [InlineData("day", "2024-01-17", 2, true, "2024-01-17", "2024-01-22")]
    [InlineData("month", "2024-06-01", 1, false, "2024-01-10", "2024-05-31 23:59:59")]
    [InlineData("month", "2024-08-01", 2, true, "2024-08-01", "2024-10-01")]
    [InlineData("none", "2024-09-30", 1, true, "2024-01-10", "2024-10-01")]
    public void Seasons_alternate_with_pauses(string unit, string date, int season, bool isOn, string start, string end)
    {
        var config = new DefaultEventConfig { startDate = "2024-01-10", endDate = "2024-10-01", loop = new(unit, 5, 2) };

        Assert.True(config.IsValid());
        Assert.Equal((season, isOn), (config.GetSeason(Date(date)), config.IsInSeason(Date(date))));
        Assert.Equal((Date(start), Date(end)), (config.GetSeasonStartDate(season), config.GetSeasonEndDate(season)));
        // Season 100 would begin after the end date.
        Assert.Null(config.GetSeasonStartDate(100));
    }

    private static DateTime? Date(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
}
