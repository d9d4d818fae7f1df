namespace Brimvale.Framework;

/// <summary>The names of the countdowns that <see cref="TimerManager"/> keeps.</summary>
public enum ENameCountdown
{
    NULL = -1,
    FreeMagicWand,
    FreeFreezeTime,
    FreeExtraTime,
    FreeCrystalBall,
    FreeMagnet,
    FreeUndo,
    FreeLoupe,
    FreeShuffle,
    HeartGameplay,
}
