namespace Brimvale.Data;

/// <summary>How a level gets easier for a player who keeps losing it.</summary>
public sealed record DynamicDifficult(int loseStreakBegin, int maxChangeCount, float changeCoeff) : IRemoteRecord
{
    public bool IsInvalid() => loseStreakBegin <= 0 || maxChangeCount <= 0 || changeCoeff <= 0;
}
