namespace Brimvale.Platform;

/// <summary>Why no payment was taken.</summary>
public enum PurchaseFailureReason
{
    UserCancelled,
    PaymentDeclined,
    PurchasingUnavailable,
    ExistingPurchasePending,
}
