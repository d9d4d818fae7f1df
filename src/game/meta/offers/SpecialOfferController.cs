// TODO stand-in
namespace Brimvale.Meta;

public sealed class SpecialOfferController : Component
{
    public static bool CanShowSpecialOffer() => false;
}
