namespace Brimvale.Meta;

/// <summary>The rules of the piggy bank, which saves coins from won levels and sells them for money.</summary>
public static class PiggyBankController
{
    public const int MAX = 6000;
    public const int CAN_BUY = 3000;
    public const int COIN_PIGGY_WIN = 500;
    public const string PROGRESS = "PiggyBankProgress";

    public static int GetPiggybankProgress() => GameData.GetPiggyBankProgress();

    public static void IncreaseProgress(int amount)
    {
        GameData.SetPiggyBakProgress(Math.Min(Saturating.Add(GetPiggybankProgress(), amount), MAX));
        Log.Warning($"Piggy bank: {GetPiggybankProgress()}");
    }

    public static bool CanBuy() => GetPiggybankProgress() >= CAN_BUY;

    public static bool IsFull() => GetPiggybankProgress() == MAX;

    public static void OnBought() => Reset();

    public static void Reset() => Prefs.Delete(PROGRESS);

    public static string ProgressText() => $"{GetPiggybankProgress()}/{MAX}";

    /// <summary>The picture of a piggy bank that holds so many coins.</summary>
    public static Sprite SpriteFor(int coins) => Sprites.Get(coins switch
    {
        <= 0 => "piggy-bank-empty",
        < MAX => "piggy-bank",
        _ => "piggy-bank-full",
    });
}
