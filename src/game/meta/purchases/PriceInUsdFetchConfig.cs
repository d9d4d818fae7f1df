// TODO stand-in
namespace Brimvale.Meta;

public static class PriceInUsdFetchConfig
{
    public static ProductPriceListDto? FetchEventConfig() => null;
}
