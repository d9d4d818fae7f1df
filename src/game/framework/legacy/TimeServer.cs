/*
 * Turns the answers of web time services into an offset from the game's running clock, so the time
 * can be read at any moment without a request. CRRequestServerTime is an endless routine that its
 * caller has to run; it alone writes the offset, the source index and IsServerTime, which the
 * other members read.
 */
using System.Text.Json.Nodes;

namespace Brimvale.Framework;

/// <summary>A second network clock, which polls three JSON time services in turn.</summary>
public sealed class TimeServer : ManualSingletonMono<TimeServer>
{
    private const float AfterAnswer = 300;
    private const float AfterFailure = 5;
    private const float AfterAllFailed = 30;

    /// <summary>
    /// Zero until a first answer, so until then CurrentDateTime counts from 1970; check
    /// IsServerTime first.
    /// </summary>
    private double offsetSeconds;
    private int sourceIndex;

    public bool IsServerTime { get; private set; }

    /// <summary>In UTC.</summary>
    public DateTime CurrentDateTime => DateTime.UnixEpoch.AddSeconds(offsetSeconds + Time.UnscaledElapsed);

    public IEnumerator<Wait> CRRequestServerTime()
    {
        var sources = Sources(NetworkSettings.Ins.TimeServices);
        while (true)
        {
            if (!Device.IsOnline)
            {
                yield return Wait.RealSeconds(AfterAllFailed);
                continue;
            }

            var (url, timeField, toTime) = sources[sourceIndex];
            var request = Web.GetAsync(url, TimeSpan.FromSeconds(NetworkSettings.Ins.TimeTimeout));
            yield return Wait.For(request);

            // An answer counts only if it is a JSON object whose time field holds a whole number;
            // anything else moves on to the next source.
            if (RecordText.ParseOrNull<JsonObject>(request.Result.Text)?[timeField] is JsonValue value
                && value.TryGetValue(out long count))
            {
                IsServerTime = true;
                // With a server time of 1000 s and 40 s elapsed the offset is 960, so ten seconds
                // later the clock reads 1010.
                offsetSeconds = (toTime(count) - DateTime.UnixEpoch).TotalSeconds - Time.UnscaledElapsed;
                yield return Wait.RealSeconds(AfterAnswer);
            }
            else
            {
                // A source that answers is kept for the next round. After a failure the index goes
                // 0, 1, 2, 0, and the longer wait comes at the return to 0.
                sourceIndex = (sourceIndex + 1) % sources.Length;
                yield return Wait.RealSeconds(sourceIndex == 0 ? AfterAllFailed : AfterFailure);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (IsServerTime)
            Log.Info($"{CurrentDateTime:s}");
    }

    private static (string Url, string TimeField, Func<long, DateTime> ToTime)[] Sources(TimeServiceSettings hosts) =>
    [
        ($"{hosts.IpHost}/api/ip", "unixtime", FromUnixSeconds),
        ($"{hosts.UtcHost}/api/json/utc/now", "currentFileTime", DateTime.FromFileTimeUtc),
        ($"{hosts.ZoneHost}/v2.1/get-time-zone?key={hosts.ZoneApiKey}&format=json&by=zone&zone=Atlantic%2FAzores",
            "timestamp", FromUnixSeconds),
    ];

    private static DateTime FromUnixSeconds(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);
}
