namespace Brimvale.Meta;

/// <summary>Once moved the store's own buttons between screens. Its handlers have nothing left to do.</summary>
public sealed class RemoveAdButtonController : Ulmforge.SingletonMono<RemoveAdButtonController>
{
    public void EnterHome()
    {
    }

    public void OnOpenSpecialOffer()
    {
    }

    public void OnOpenShop()
    {
    }

    public void OnEnterStateNoAds()
    {
    }
}
