// TODO stand-in
namespace Brimvale.Meta;

public partial record struct AnimateResource
{
    public readonly void TrackBuyIAP(ItemIDSource source) { }
}
