// TODO stand-in
namespace Brimvale.Meta;

public sealed class SpecialOfferController : Ulmforge.SingletonMono<SpecialOfferController>
{
    public static bool CanShowSpecialOffer() => false;

    public static Action? OnUpdateSpecialOffer { get; set; }

    public TimeSpan TimeToNextSpecialOffer => TimeSpan.FromHours(24);

    public static bool CanShowSpecialBeginner() => false;

    public void _Update() { }

    public void ResetSpecialOffer() { }
}
