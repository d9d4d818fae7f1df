namespace Brimvale.Platform;

/// <summary>The ways in which the simulated store's sheet can end.</summary>
public enum PurchaseOutcome
{
    Buy,
    Cancel,
    Fail,
}
