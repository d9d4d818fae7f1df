namespace Brimvale.Gameplay;

/// <summary>What the boosters and the analytics need to know of the level being played.</summary>
public static class GameRef
{
    private const int FirstBoosterSound = SoundDefines.MagicWandBooster;

    public static GridBoxManager gridBoxManager => GridBoxManager.Ins;

    public static TrayController TrayController => TrayController.Ins;

    /// <summary>The design record of the level that was built last.</summary>
    public static LevelDesignObj_DropBox? sheet { get; set; }

    public static void Clear() => sheet = null;

    public static void PlaySoundSFX(EBooster booster) => AudioManager.Play(FirstBoosterSound + (int)booster);

    public static ItemType ConvertFromEBoosterToItemType(EBooster booster) => booster switch
    {
        EBooster.MagicWand => ItemType.MagicWand,
        EBooster.FreezeTime => ItemType.Freeze,
        EBooster.ExtraTime => ItemType.ExtraTime,
        EBooster.Undo => ItemType.Undo,
        EBooster.Loupe => ItemType.Loupe,
        EBooster.Shuffle => ItemType.Shuffle,
        _ => ItemType.CrystalBall,
    };
}
