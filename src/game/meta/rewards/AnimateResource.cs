namespace Brimvale.Meta;

/// <summary>One grant of coins, hearts, boosters and minutes of unlimited use. The default gives nothing.</summary>
public partial record struct AnimateResource(
    int Heart = 0,
    int Coin = 0,
    int Shuffle = 0,
    int Freeze = 0,
    int Undo = 0,
    int Loupe = 0,
    int MagicWand = 0,
    int ExtraTime = 0,
    int CrystalBall = 0,
    int MagicWandMinute = 0,
    int ExtraTimeMinute = 0,
    int ShuffleMinute = 0,
    int HeartMinute = 0,
    int DoubleCollect = 0,
    int CrystalBallMinute = 0)
{
    public readonly bool IsDefault => this == default;
}
