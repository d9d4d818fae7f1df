namespace Brimvale.Meta;

/// <summary>What the player is told during a purchase.</summary>
public static class IAPMessage
{
    public const string START_BUY = "Loading...";
    public const string FAIL_PURCHASE = "Purchase Failed";
}
