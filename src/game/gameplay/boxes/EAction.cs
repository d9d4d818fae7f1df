namespace Brimvale.Gameplay;

/// <summary>What a box does when it lands.</summary>
[Flags]
public enum EAction
{
    DoNothing = 0,
    SpawnSmoke = 1,
    PlaySound = 2,
    PlayHaptic = 4,
    BounceItemsInside = 8,
}
