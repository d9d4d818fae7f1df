using System.Globalization;

namespace Brimvale.App;

// The period in which levels cost no hearts.
public sealed partial class Heart
{
    private const string SpanFormat = "c";

    private static readonly StoredText Expiry = new("UnlimitHeartExpiryDate", "0");
    private static readonly StoredText PendingTime = new("UnlimitedHeartTemp", "0");

    /// <summary>Raised when unlimited hearts are granted during a level.</summary>
    public static event Action? OnTriggerUnlimitedHeartInGameplay;

    public static DateTime UnlimitHeartExpiryDate
    {
        get => PackedDate.TryParse(Expiry.Get(), out var expiry) ? expiry : DateTime.MinValue;
        set => Expiry.Set(PackedDate.Format(value));
    }

    public static bool isUnlimitHeartTime => UnlimitHeartExpiryDate > Time.Now;

    private static TimeSpan PendingUnlimited
    {
        get => TimeSpan.TryParseExact(PendingTime.Get(), SpanFormat, CultureInfo.InvariantCulture, out var span) ? span : default;
        set => PendingTime.Set(value.ToString(SpanFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>Negative once the period is over.</summary>
    public static double GetSecondsToExpiryUnlimited() => (UnlimitHeartExpiryDate - Time.Now).TotalSeconds;

    public static string getUnilimitHeartTime() => Utils.ToTimeFormat(GetSecondsToExpiryUnlimited());

    /// <summary>Extends the period, or starts one from now. A span that no date can hold is ignored.</summary>
    public static void IncreaseUnlimitHeartTime(TimeSpan time)
    {
        var from = isUnlimitHeartTime ? UnlimitHeartExpiryDate : Time.Now;
        if (time >= TimeSpan.Zero && time < DateTime.MaxValue - from)
            UnlimitHeartExpiryDate = from + time;
    }

    /// <summary>Keeps unlimited time back until its reward animation lands. During a level it starts at once.</summary>
    public static void IncreaseUnlimitedHeartTimeTemp(TimeSpan time)
    {
        PendingUnlimited += time;
        if (!OVGameManager.IsInGamePlaying)
            return;

        ApplyUnlimitedHeartTimeChanges();
        UIGameplay.Ins?.SetupHeartUI();
        OnTriggerUnlimitedHeartInGameplay?.Invoke();
    }

    public static void CheckApplyUnlimited()
    {
        if (PendingUnlimited > TimeSpan.Zero)
            ApplyUnlimitedHeartTimeChanges();
    }

    public static void ApplyUnlimitedHeartTimeChanges()
    {
        IncreaseUnlimitHeartTime(PendingUnlimited);
        ResetUnlimitedHeartTime();
    }

    public static void ResetUnlimitedHeartTime() => PendingUnlimited = TimeSpan.Zero;

    /// <summary>The expiry as the cloud save holds it.</summary>
    public static long GetUnlimitedHeartBinaryFormat() =>
        long.TryParse(Expiry.Get(), CultureInfo.InvariantCulture, out var packed) ? packed : 0;

    public static void SetUnlimitedBinaryFormat(long packed)
    {
        Log.Error($"heart: {packed}");
        Expiry.Set(packed.ToString(CultureInfo.InvariantCulture));
    }
}
