/*
 * Sets the outcome the simulated store holds for its next purchase; case does not matter, buy and
 * success mean the same, and any other word throws before the store is changed.
 */
namespace Brimvale.Tools;

/// <summary>Deciding what the simulated store answers.</summary>
public static class StoreCommands
{
    [Command("purchase", "how the next purchase ends, with no sheet shown: buy, cancel or fail")]
    public static void Purchase(Driver driver, string outcome) =>
        ((SimulatedStore)PlatformServices.Get<IStore>()).NextOutcome = outcome.ToLowerInvariant() switch
        {
            "buy" or "success" => PurchaseOutcome.Buy,
            "cancel" => PurchaseOutcome.Cancel,
            "fail" => PurchaseOutcome.Fail,
            _ => throw new StepException($"'{outcome}' is not buy, cancel or fail"),
        };
}
