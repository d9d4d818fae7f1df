using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using FieldMap = System.Collections.Generic.Dictionary<string, object?>;

namespace Brimvale.Tools;

/// <summary>The requests that the server benches' players make, and their answers counted by status.</summary>
internal static class BenchCalls
{
    /// <summary>How many times setting up asks before it goes on with what it has.</summary>
    private const int SetUpTries = 60;

    /// <summary>Tries again, a second later, as a client told to, until the answer is what setting up needs.</summary>
    public static async Task<T> UntilAsync<T>(Func<Task<T>> request, Func<T, bool> done)
    {
        for (var tries = 1; ; tries++)
        {
            var answer = await request();

            if (done(answer) || tries == SetUpTries)
                return answer;

            await Task.Delay(TimeSpan.FromSeconds(1));
        }
    }

    public static bool Succeeded((HttpStatusCode Status, FieldMap? Answer, TimeSpan? RetryAfter) answer) =>
        answer.Status == HttpStatusCode.OK;

    /// <summary>The answer's status, or "failed" when none came.</summary>
    public static async Task<string> StatusAsync<T>(LoopbackCaller caller, string route, T body, string token)
    {
        try
        {
            return $"{(int)(await caller.PostAsync(route, body, token)).Status}";
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return "failed";
        }
    }

    /// <summary>How long a request took, counting its status under <paramref name="kind"/>.</summary>
    public static async Task<double> TimeAsync<T>(
        LoopbackCaller caller, string kind, string route, T body, string token, ConcurrentDictionary<string, int> statuses)
    {
        var began = Stopwatch.GetTimestamp();
        var status = await StatusAsync(caller, route, body, token);
        statuses.AddOrUpdate($"{kind}.{status}", 1, (_, count) => count + 1);
        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    public static DocumentWrite Save(string id, int round) =>
        new("User", new FieldMap { ["gameData"] = new FieldMap { ["level"] = round } }, id);

    public static FieldMap NewTeam(string name) => new() { ["name"] = name, ["isPublic"] = true, ["country"] = "SE" };

    public static DocumentWrite ChatLine(string team, string sender, int step) =>
        new("UserChat", ChatMessage(team, sender, $"Line {step}"));

    /// <summary>A team's chat line as the game writes it, kept for a day unless told otherwise.</summary>
    public static FieldMap ChatMessage(string team, string sender, string text, int keptDays = 1) => new()
    {
        ["channel"] = team,
        ["sender"] = sender,
        ["message"] = text,
        ["typeChat"] = "normal",
        ["isPublic"] = false,
        ["donated"] = 0,
        ["idMemberDonate"] = null,
        ["createdAt"] = ServerTime.Marker,
        ["updatedAt"] = ServerTime.Marker,
        ["ttl"] = CloudTimestamp.From(DateTimeOffset.UtcNow.AddDays(keptDays)),
    };
}
