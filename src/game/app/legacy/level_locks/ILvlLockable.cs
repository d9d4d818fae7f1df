namespace Brimvale.App;

/// <summary>Something that a <see cref="ButtonLvlLocker"/> covers until the player reaches its level.</summary>
public interface ILvlLockable
{
    string UnlockDescription { get; set; }

    bool IsUnlockable();

    int GetUnlockLvl();

    /// <summary>Which of the locker's overlays covers it.</summary>
    int GetPartIndex();
}
