using System.Globalization;

namespace Brimvale.Framework;

/// <summary>
/// The network clock, which a changed device clock does not move: the "date" header of a server's answer plus the real time
/// since. Until a server has answered it reads the device's clock.
/// </summary>
public sealed class RealTimeManager : MonoSingleton<RealTimeManager>
{
    // A server may say any date at all. Outside these the device's clock is kept, since the game's arithmetic on dates near
    // the ends of the calendar would fail, and no sound server is there.
    private static readonly DateTime EarliestBelieved = DateTime.UnixEpoch;
    private static readonly DateTime LatestBelieved = new(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private (DateTime Utc, long Timestamp)? answer;
    private Routine? fetching;
    private int serverIndex;

    public static bool IsRealTimeAvailable => instance is { answer: not null } or { Settings.AllowTimeCheat: true };

    public override int Order => -199;

    public NetworkSettings Settings { get; init; } = NetworkSettings.Ins;

    /// <summary>The network's time, as local time.</summary>
    public static DateTime GetRealCurrentTime() =>
        instance?.answer is var (utc, timestamp) ? (utc + Time.Clock.GetElapsedTime(timestamp)).ToLocalTime() : Time.Now;

    public void FetchRealCurrentTime()
    {
        fetching?.Stop();
        if (!IsRealTimeAvailable && Settings.TimeUrls.Length > 0)
            fetching = Run(Fetch());
    }

    public void CheckInternetAndFetchIfNeed(bool isConnected, string reason)
    {
        if (isConnected)
            FetchRealCurrentTime();
    }

    protected override void OnCreate() => FetchRealCurrentTime();

    protected override void OnEnable() =>
        ConnectivityManager.InstanceOrNull?.AddConnectivityListener(CheckInternetAndFetchIfNeed);

    protected override void OnDisable() =>
        ConnectivityManager.InstanceOrNull?.RemoveConnectivityListener(CheckInternetAndFetchIfNeed);

    protected override void OnAppPause(bool isPaused)
    {
        if (!isPaused)
            FetchRealCurrentTime();
    }

    private IEnumerator<Wait> Fetch()
    {
        while (true)
        {
            var request = Web.ProbeAsync(Settings.TimeUrls[serverIndex], TimeSpan.FromSeconds(Settings.TimeTimeout));
            yield return Wait.For(request);

            if (DateTimeOffset.TryParseExact(request.Result.Date, "r", CultureInfo.InvariantCulture, default, out var time))
            {
                if (time.UtcDateTime >= EarliestBelieved && time.UtcDateTime < LatestBelieved)
                {
                    answer = (time.UtcDateTime, Time.Clock.GetTimestamp());
                    Log.Info($"real current time: {GetRealCurrentTime():s}");
                    yield break;
                }

                Log.Warning($"The server's time {time.UtcDateTime:s} is not believed; the device's clock is used.");
            }

            serverIndex = (serverIndex + 1) % Settings.TimeUrls.Length;
            yield return Wait.Seconds(Settings.FetchTimeServerInterval);
        }
    }
}
