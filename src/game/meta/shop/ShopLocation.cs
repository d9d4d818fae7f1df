namespace Brimvale.Meta;

/// <summary>The frames that the shop's content is shown in.</summary>
public enum ShopLocation
{
    Home,
    Popup,
}
