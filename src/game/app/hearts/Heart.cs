namespace Brimvale.App;

/// <summary>
/// The player's lives, and their counter in the top bar. The rules are static and run on the device's clock; the instance
/// only draws them.
/// </summary>
public sealed partial class Heart : MonoSingleton<Heart>
{
    public const string TEXT_FULL = "Full";
    public const string TEXT_INFINITY_ICON = "<sprite=\"InfinitySymbol\" index=0>";
    public const int HeartNumberDefault = 5;

    private static readonly StoredText RefillStamp = new("getHeartDate");
    private static readonly StoredInt PendingHearts = new("HeartTemp");

    public static int MaximumHeart => GameDefinesData.Ins.Maxheart;

    public static TimeSpan NextHeartTimeSpan => TimeSpan.FromSeconds(GameDefinesData.Ins.TimeCoundownFillHeartSec);

    /// <summary>The stored count. Unlike <see cref="GetHeart"/>, reading it does not run the refill clock.</summary>
    public static int HeartCount => UserProfileData.Ins.GetHeart();

    /// <summary>Whether a level may be started.</summary>
    public static bool CanPlay => GetHeart() > 0 || isUnlimitHeartTime;

    /// <summary>When the next heart began to refill. A stamp that is missing, damaged or still to come becomes now.</summary>
    public static DateTime LastGetHeartDate
    {
        get
        {
            var isSound = PackedDate.TryParse(RefillStamp.Get(), out var stamp) && stamp.ToUniversalTime() <= Time.UtcNow;
            return isSound ? stamp : LastGetHeartDate = Time.Now;
        }
        set => RefillStamp.Set(PackedDate.Format(value));
    }

    /// <summary>The stamp that is set aside while the game is in the background during a level.</summary>
    public static DateTime _cacheLastGetHeartDate { get; set; }

    /// <summary>Adds the hearts that have come due, and returns the count.</summary>
    public static int GetHeart()
    {
        var refilled = 0;
        while (HeartCount < MaximumHeart && Time.Now - LastGetHeartDate > NextHeartTimeSpan)
        {
            LastGetHeartDate += NextHeartTimeSpan;
            IncreaseHeart(1);
            refilled++;
        }

        if (refilled > 0)
            HeartTrackingHelper.TrackHeartRefresh(refilled);

        return HeartCount;
    }

    /// <summary>Grants or spends hearts. Spending from a full stock starts the refill clock.</summary>
    public static void IncreaseHeart(int amount)
    {
        if (amount < 0 && HeartCount == MaximumHeart)
            LastGetHeartDate = Time.Now;

        UserProfileData.Ins.IncreaseHeart(amount);
    }

    public static double GetSecondsToNextHeart() =>
        HeartCount >= MaximumHeart ? 0 : (LastGetHeartDate + NextHeartTimeSpan - Time.Now).TotalSeconds;

    public static string TimeToNextHeartString() =>
        HeartCount < MaximumHeart ? Utils.ToTimeFormat(GetSecondsToNextHeart()) : TEXT_FULL;

    /// <summary>Keeps hearts back until their reward animation lands.</summary>
    public static void IncreaseHeartTemp(int amount) => PendingHearts.Add(amount);

    public static void ApplyHeartChanges()
    {
        IncreaseHeart(Math.Max(PendingHearts.Get(), 0));
        PendingHearts.Reset();
    }

    /// <summary>Should the game never come back from the background, the next heart counts from now.</summary>
    public static void SetPossibleLoseHeart() => (_cacheLastGetHeartDate, LastGetHeartDate) = (LastGetHeartDate, Time.Now);

    public static void ResetPossibleLoseHeart()
    {
        if (_cacheLastGetHeartDate != DateTime.MinValue)
            (LastGetHeartDate, _cacheLastGetHeartDate) = (_cacheLastGetHeartDate, DateTime.MinValue);
    }

    /// <summary>Takes the heart of a level that the last run never finished.</summary>
    public static void HandlePossibleLoseHeart()
    {
        UserProfileData.Ins.IncreaseHeart(-1);
        HeartTrackingHelper.TrackUse(1, ItemIDSink.OutOfBox, ItemIDSource.GameQuit, false);
        GameData.ClearPossibleLoseHeart();
        GetHeart();
    }

    public static void ResetToDefaultHeart()
    {
        UnlimitHeartExpiryDate = Time.Now;
        IncreaseHeart(HeartNumberDefault);
    }
}
