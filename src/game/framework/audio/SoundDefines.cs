/*
 * Gives names to the integer positions of the sound effects, so that calling code does not carry
 * bare numbers. The values run from 0 to 56 without a gap or a repeat, and each has to match the
 * place of its entry in the settings list. Putting a new entry anywhere but at the end shifts the
 * ones after it, so the later constants here would have to change as well. The order shows
 * position only, not grouping.
 */
namespace Brimvale.Framework;

/// <summary>The sound effects, by their places in content/settings/audio_settings.json.</summary>
public static class SoundDefines
{
    public const int ButtonClick = 0;
    public const int GameOver = 1;
    public const int Win = 2;
    public const int MergeItems = 3;
    public const int TapObj = 4;

    // One for each booster; GameRef.SoundOf picks them.
    public const int MagicWandBooster = 5;
    public const int FreezeBooster = 6;
    public const int ExtraTimeBooster = 7;
    public const int CrystalBallBooster = 8;
    public const int UndoBooster = 9;
    public const int LoupeBooster = 10;
    public const int ShuffleBooster = 11;

    public const int DropObjectOnTray = 12;
    public const int ScreenMove = 13;
    public const int UnlockBoxObjStep1 = 14;
    public const int DropBox = 15;
    public const int StarLevelComplete = 16;
    public const int PopupQuitLevel = 17;
    public const int PopupHome = 18;
    public const int PopupOutOfSpace = 19;
    public const int PopupBuyBooster = 20;
    public const int ScreenTransitionOut = 21;
    public const int UsingCoin = 22;
    public const int OpenChest = 23;
    public const int CoinAppear = 24;
    public const int CoinCollide = 25;
    public const int BoosterAppear = 26;
    public const int BoosterDisappear = 27;
    public const int CoinInPiggy = 28;
    public const int ScreenTransitionIn = 29;
    /// <summary>
    /// Steps 2 and 3 sit at 30 and 31, far from MagicWandBooster at 5, so a later step cannot be
    /// reached by adding to the first: 5 + 1 is FreezeBooster.
    /// </summary>
    public const int MagicWandStep2 = 30;
    public const int MagicWandStep3 = 31;
    public const int HourGlassStep2 = 32;
    public const int CrystalBallStep2 = 33;
    public const int StartLevel = 34;
    public const int Piggy = 35;
    public const int ButtonClickDisable = 36;
    public const int HomeStarStart = 37;
    public const int HomeStarIn = 38;
    public const int OnHeartHit = 39;
    public const int HeartAppear = 40;
    public const int Confetti = 41;
    public const int PopupLives = 42;
    public const int LoupeMatch = 43;
    public const int LoseTimeUp = 44;
    public const int ShowLevelHard1 = 45;
    public const int ShowLevelHard2 = 46;
    public const int Clock = 47;
    public const int PurchaseSuccessful = 48;
    /// <summary>
    /// Not next to UnlockBoxObjStep1, which is 14; one more than that is DropBox.
    /// </summary>
    public const int UnlockBoxObjStep2 = 49;
    public const int X2RewardValeBounties = 50;
    public const int ProgressVB = 51;
    public const int CollectPackVB = 52;
    public const int TapMiniBooster = 53;
    public const int MoveToPath1 = 54;
    public const int MoveToPath2 = 55;
    public const int HitMiniToObject = 56;
}
