namespace Brimvale.Meta;

/// <summary>The shop's slot for passing deals: a carousel of those that apply to the player, gone when none does.</summary>
public sealed partial class EventDealOfferController : Component
{
    public required AutoSlideScrollSnap Carousel { get; init; }

    public required Deal[] eventOfferItemOrderList { get; init; }

    public void Init()
    {
        foreach (var deal in eventOfferItemOrderList)
            deal.Banner.IsActive = deal.Applies();

        Node.IsActive = Carousel.GetAvailableBanner() > 0;
    }

    public void SetOfferAsFirstSibling(int index) => eventOfferItemOrderList[index].Banner.MoveToFirst();

    /// <summary>A banner, and whether it is of any use to the player now.</summary>
    public sealed record Deal(UiNode Banner, Func<bool> Applies);
}
