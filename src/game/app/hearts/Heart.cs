// TODO stand-in
namespace Brimvale.App;

public sealed class Heart : MonoSingleton<Heart>
{
    public static bool isUnlimitHeartTime => false;

    public static Heart Create() => Kit.Counter("heart", $"{GameData.GetHeart()}", hasPlus: true, width: 350).Add(new Heart());

    public static bool AllowStart { get; set; }

    public static int GetHeart() => GameData.GetHeart();

    public static void IncreaseHeart(int amount) => UserProfileData.Ins.IncreaseHeart(amount);

    public static void IncreaseUnlimitedHeartTimeTemp(TimeSpan time) { }

    public static long GetUnlimitedHeartBinaryFormat() => long.Parse(Prefs.GetString("UnlimitHeartExpiryDate", "0"), System.Globalization.CultureInfo.InvariantCulture);

    public static void SetUnlimitedBinaryFormat(long expiry) => Prefs.SetString("UnlimitHeartExpiryDate", expiry.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void ResetToDefaultHeart() => IncreaseHeart(GameDefinesData.Ins.Maxheart);

    public static void SetPossibleLoseHeart() { }

    public static void ResetPossibleLoseHeart() { }

    public static void DisplayHeartFromStart() { }

    public static void HandlePossibleLoseHeart()
    {
        IncreaseHeart(-1);
        GameData.ClearPossibleLoseHeart();
    }

    public static void CheckApplyUnlimited() { }
}
