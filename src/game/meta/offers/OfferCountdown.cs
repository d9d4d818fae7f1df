namespace Brimvale.Meta;

/// <summary>Keeps the time that the special offer has left in the label that it is on.</summary>
public sealed class OfferCountdown(string prefix) : Component
{
    private TimeSpan? shown;

    protected override void OnUpdate()
    {
        var left = SpecialOfferController.I.TimeToNextSpecialOffer;
        if (left != shown)
            ((Label)Node).Text = prefix + Utils.ToTimeFormat(left.TotalSeconds);

        shown = left;
    }
}
