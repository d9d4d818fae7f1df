namespace Brimvale.Gameplay;

/// <summary>The kinds of box. Layouts store these numbers.</summary>
public enum EBox
{
    CasualBox = 0,
    SingleBox = 1,
    MobileTray = 2,
    LockedBox = 3,
}
