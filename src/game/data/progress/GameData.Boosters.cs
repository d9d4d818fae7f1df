/*
 * Keeps how many of each booster the player owns, and until when a booster may be used without
 * limit. Every count has a getter, a setter that replaces it and an increase that adds to it, all
 * going through a stored integer with a fixed key. Undo, freeze, shuffle and extra time take their
 * starting amount from BoosterDataSO, while the loupe, crystal ball and magic wand are declared
 * with 3. Expiries pass through as text, without being parsed or compared with the clock here.
 */
namespace Brimvale.Data;

// Booster counts, and the expiries of unlimited use as the texts that UserProfileData writes.
public static partial class GameData
{
    /// <summary>
    /// The keys are constants, so they have their values before the static fields that use them are
    /// initialised, in whatever order that happens.
    /// </summary>
    public const string MAGIC_WAND = "MagicWand";
    public const string MAGIC_WAND_UNLIMITED = "MagicWandUnlimited";

    /// <summary>
    /// The 3 is fixed in code and doesn't follow BoosterDataSO; ResetLoupe does.
    /// </summary>
    private static readonly StoredInt Loupes = new("loupe", 3);
    private static readonly StoredInt CrystalBalls = new("crystal", 3);
    private static readonly StoredInt MagicWands = new(MAGIC_WAND, 3);
    private static readonly StoredText UnlimitedFreeze = new("unlimited_freeze");
    private static readonly StoredText UnlimitedMagicWand = new(MAGIC_WAND_UNLIMITED);
    private static readonly StoredText UnlimitedExtraTime = new("unlimited_extra_time");
    private static readonly StoredText UnlimitedCrystalBall = new("unlimited_crystal_ball");

    /// <summary>Raised by the shop after a grant, so that booster buttons show their new counts.</summary>
    public static Action? ForceUpdateBooster { get; set; }

    /// <summary>
    /// A property rather than a field, so that BoosterDataSO is asked when the count is used and
    /// not while GameData is being initialised. Each access makes a new accessor for the same key,
    /// so the count itself must live in storage and never in this object.
    /// </summary>
    private static StoredInt Undos => new("undo", StartingAmount(EBooster.Undo));

    private static StoredInt Freezes => new("freeze", StartingAmount(EBooster.FreezeTime));

    private static StoredInt Shuffles => new("shuffle", StartingAmount(EBooster.Shuffle));

    private static StoredInt ExtraTimes => new("extratime", StartingAmount(EBooster.ExtraTime));

    public static int GetUndo() => Undos.Get();
    /// <summary>
    /// Replaces the count with the number given, where IncreaseUndo adds to it: from 3, SetUndo(2)
    /// leaves 2 and IncreaseUndo(2) leaves 5.
    /// </summary>
    public static void SetUndo(int count) => Undos.Set(count);
    public static void IncreaseUndo(int amount) => AddAndLog(Undos, amount, "increase undo");
    public static void ResetUndo() => Undos.Reset();

    public static int GetFreeze() => Freezes.Get();
    public static void SetFreeze(int count) => Freezes.Set(count);
    public static void IncreaseFreeze(int amount) => Freezes.Add(amount);

    public static int GetShuffle() => Shuffles.Get();
    public static void SetShuffle(int count) => Shuffles.Set(count);
    public static void IncreaseShuffle(int amount) => AddAndLog(Shuffles, amount, "increase shuffle");
    public static void ResetShuffle() => Shuffles.Reset();

    public static int GetExtraTime() => ExtraTimes.Get();
    public static void SetExtraTime(int count) => ExtraTimes.Set(count);
    public static void IncreaseExtraTime(int amount) => ExtraTimes.Add(amount);
    public static void ResetExtraTime() => ExtraTimes.Reset();

    public static int GetLoupe() => Loupes.Get();
    public static void SetLoupe(int count) => Loupes.Set(count);
    public static void IncreaseLoupe(int amount) => Loupes.Add(amount);
    /// <summary>
    /// Writes the configured amount explicitly, because the field was declared with 3 and knows
    /// nothing of BoosterDataSO. With a configured amount of 5, this stores 5.
    /// </summary>
    public static void ResetLoupe() => Loupes.Set(StartingAmount(EBooster.Loupe));

    public static int GetCrystalBall() => CrystalBalls.Get();
    public static void SetCrystalBall(int count) => CrystalBalls.Set(count);
    public static void IncreaseCrystalBall(int amount) => CrystalBalls.Add(amount);

    public static int GetMagicWand() => MagicWands.Get();
    public static void SetMagicWand(int count) => MagicWands.Set(count);
    public static void IncreaseMagicWand(int amount) => AddAndLog(MagicWands, amount, "increase MAGIC_WAND");

    public static string GetUnlimitedFreeze() => UnlimitedFreeze.Get();
    /// <summary>
    /// The new expiry replaces the old text. To extend a running period, the caller has to work out
    /// the later end first.
    /// </summary>
    public static void SetUnlimitedFreeze(string expiry) => UnlimitedFreeze.Set(expiry);
    public static void ResetUnlimitedFreeze() => UnlimitedFreeze.Clear();

    public static string GetUnlimitedMagicWand() => UnlimitedMagicWand.Get();
    public static void SetUnlimitedMagicWand(string expiry) => UnlimitedMagicWand.Set(expiry);
    public static void ResetUnlimitedMagicWand() => UnlimitedMagicWand.Clear();

    public static string GetUnlimitedExtraTime() => UnlimitedExtraTime.Get();
    public static void SetUnlimitedExtraTime(string expiry) => UnlimitedExtraTime.Set(expiry);
    public static void ResetUnlimitedExtraTime() => UnlimitedExtraTime.Clear();

    public static string GetUnlimitedCrystalBall() => UnlimitedCrystalBall.Get();
    public static void SetUnlimitedCrystalBall(string expiry) => UnlimitedCrystalBall.Set(expiry);
    public static void ResetUnlimitedCrystalBall() => UnlimitedCrystalBall.Clear();

    /// <summary>
    /// Looked up anew at each call, so nothing here has to be refreshed if the configured amount
    /// differs later.
    /// </summary>
    private static int StartingAmount(EBooster booster) => BoosterDataSO.Ins.GetInitAmount(booster);

    private static void AddAndLog(StoredInt count, int amount, string message)
    {
        // The message is fixed and written before the count changes, so the log shows that an
        // increase was asked for, not its size or the new total.
        Log.Info(message);
        count.Add(amount);
    }
}
