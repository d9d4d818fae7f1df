using System.Globalization;

namespace Brimvale.Framework;

/// <summary>
/// The network clock, which a changed device clock does not move: the "date" header of a server's answer plus the real time
/// since. Until a server has answered it reads the device's clock.
/// </summary>
public sealed class RealTimeManager : MonoSingleton<RealTimeManager>
{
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
                answer = (time.UtcDateTime, Time.Clock.GetTimestamp());
                Log.Info($"real current time: {GetRealCurrentTime():s}");
                yield break;
            }

            serverIndex = (serverIndex + 1) % Settings.TimeUrls.Length;
            yield return Wait.Seconds(Settings.FetchTimeServerInterval);
        }
    }
}
