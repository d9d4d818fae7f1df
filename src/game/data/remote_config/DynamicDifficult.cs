// TODO stand-in
namespace Brimvale.Data;

/// <summary>
/// Holds three init-only numbers, and two instances with equal numbers compare equal.
/// </summary>
public sealed record DynamicDifficult(int loseStreakBegin, int maxChangeCount, float changeCoeff);
