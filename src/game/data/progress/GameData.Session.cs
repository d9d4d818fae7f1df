/*
 * Stores the sound, music and vibration switches, the user id, and the marks that one run leaves
 * for a later one. Most members read or write a single preference, and reading a mark does not
 * clear it: the caller has to use the matching setter or clear method. Several marks start as true
 * and are set to false once the event has happened.
 */
using System.Globalization;

namespace Brimvale.Data;

// The player's switches, and what one run leaves for the next start-up.
public static partial class GameData
{
    private static readonly StoredFlag Sound = new("sound", true);
    private static readonly StoredFlag Music = new("music", true);
    private static readonly StoredFlag Vibrate = new("vibrate", true);
    /// <summary>
    /// True means not opened yet, so a missing key counts as a first start; SetNotFirstOpen ends
    /// that.
    /// </summary>
    private static readonly StoredFlag NeverOpened = new("firstOpen", true);
    private static readonly StoredFlag ConsentPending = new("firstSplash", true);
    private static readonly StoredFlag LeftDuringLevel = new("quitFromTaskManager");
    private static readonly StoredFlag HeartAtStake = new("possibleLoseHeart");
    private static readonly StoredFlag LostAHeart = new("lostFirstHeart");
    private static readonly StoredFlag ShownRateUs = new("IsShowRateUs");
    private static readonly StoredFlag WelcomeBack = new("WelcomeBackRemote");
    /// <summary>
    /// The default is a word that does not parse as a date, which UserProfileData.GetLastTimeOnline
    /// turns into DateTime.MinValue.
    /// </summary>
    private static readonly StoredText LastOnline = new("LastTimeOnline", "Null");
    private static readonly StoredText UserId = new("userID");

    public static bool GetIsSound() => Sound.Get();
    public static void SetIsSound(bool on) => Sound.Set(on);

    public static bool GetIsMusic() => Music.Get();
    public static void SetIsMusic(bool on) => Music.Set(on);

    public static bool GetIsVibrate() => Vibrate.Get();
    public static void SetIsViBrate(bool on) => Vibrate.Set(on);

    public static bool FirstOpen() => NeverOpened.Get();
    public static void SetNotFirstOpen() => NeverOpened.Set(false);

    public static bool IsFirstSplash() => ConsentPending.Get();
    public static void FirstSplash() => ConsentPending.Set(false);

    public static bool IsQuitFromTaskManager() => LeftDuringLevel.Get();
    /// <summary>
    /// Stays set across restarts until ClearQuitFromTaskManager is called.
    /// </summary>
    public static void SetQuitFromTaskManager() => LeftDuringLevel.Set(true);
    public static void ClearQuitFromTaskManager() => LeftDuringLevel.Set(false);

    public static bool IsPossibleLoseHeart() => HeartAtStake.Get();
    public static void SetPossibleLoseHeart() => HeartAtStake.Set(true);
    public static void ClearPossibleLoseHeart() => HeartAtStake.Set(false);

    public static bool LostFirstHeart() => LostAHeart.Get();
    public static void SetLostFirstHeart() => LostAHeart.Set(true);

    public static bool IsShowRateUs() => ShownRateUs.Get();
    public static void SetShowRateUs(bool shown) => ShownRateUs.Set(shown);

    public static bool GetLatestRemoteValueWelcomeBack() => WelcomeBack.Get();
    public static void SetLatestRemoteValueWelcomeBack(bool enabled) => WelcomeBack.Set(enabled);

    public static string GetLastTimeOnline() => LastOnline.Get();
    /// <summary>
    /// Written in the invariant culture because GetLastTimeOnline in UserProfileData parses with
    /// it; the device's own format might not read back. Fractions of a second and the kind of time,
    /// local or UTC, are lost.
    /// </summary>
    public static void SetLastTimeOnLine(DateTime time) => LastOnline.Set(time.ToString(CultureInfo.InvariantCulture));

    public static string GetUserId() => UserId.Get();
    public static void SetUserId(string id) => UserId.Set(id);
}
