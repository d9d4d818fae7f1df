namespace Brimvale.Gameplay;

/// <summary>What the boosters and the analytics need to know of the level being played.</summary>
public static class GameRef
{
    public static GridBoxManager gridBoxManager => GridBoxManager.Ins;

    public static TrayController TrayController => TrayController.Ins;

    /// <summary>The design record of the level that was built last.</summary>
    public static LevelDesignObj_DropBox? sheet { get; set; }

    public static void Clear() => sheet = null;

    public static void PlaySoundSFX(EBooster booster) => AudioManager.Play(SoundOf(booster));

    /// <summary>The sound effect of a booster being used.</summary>
    public static int SoundOf(EBooster booster) => booster switch
    {
        EBooster.MagicWand => SoundDefines.MagicWandBooster,
        EBooster.FreezeTime => SoundDefines.FreezeBooster,
        EBooster.ExtraTime => SoundDefines.ExtraTimeBooster,
        EBooster.CrystalBall => SoundDefines.CrystalBallBooster,
        EBooster.Undo => SoundDefines.UndoBooster,
        EBooster.Loupe => SoundDefines.LoupeBooster,
        EBooster.Shuffle => SoundDefines.ShuffleBooster,
        _ => throw new UnknownBoosterException(booster, "the booster sounds"),
    };

    public static ItemType ConvertFromEBoosterToItemType(EBooster booster) => booster switch
    {
        EBooster.MagicWand => ItemType.MagicWand,
        EBooster.FreezeTime => ItemType.Freeze,
        EBooster.ExtraTime => ItemType.ExtraTime,
        EBooster.Undo => ItemType.Undo,
        EBooster.Loupe => ItemType.Loupe,
        EBooster.Shuffle => ItemType.Shuffle,
        EBooster.CrystalBall => ItemType.CrystalBall,
        _ => throw new UnknownBoosterException(booster, "the analytics item types"),
    };
}
