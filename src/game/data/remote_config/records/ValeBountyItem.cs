namespace Brimvale.Data;

/// <summary>One stage of the win-streak event: the streak that reaches it, its bag, and the mini-boosters it gives.</summary>
public sealed record ValeBountyItem(int winStreak, int packagingIndex, int miniMagicWand, int miniExtraTime) : IRemoteRecord
{
    public bool IsInvalid() => winStreak <= 0 || packagingIndex <= 0 || miniMagicWand <= 0 || miniMagicWand != miniExtraTime;
}
