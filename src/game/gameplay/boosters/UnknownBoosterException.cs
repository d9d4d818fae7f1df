namespace Brimvale.Gameplay;

/// <summary>
/// A booster that one of the booster tables has no entry for. Each booster needs an entry in every table, so a missing one
/// stops at once rather than doing another booster's work.
/// </summary>
public sealed class UnknownBoosterException(EBooster booster, string table)
    : InvalidOperationException($"The booster {booster} has no entry in {table}.")
{
    public EBooster Booster => booster;
}
