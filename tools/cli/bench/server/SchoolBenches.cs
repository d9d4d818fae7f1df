using System.Diagnostics;
using System.Net;
using Brimvale.Server;
using FieldMap = System.Collections.Generic.Dictionary<string, object?>;

namespace Brimvale.Tools;

/// <summary>
/// Whether a school gets in beside a crowd that spends the storage burst that all addresses share: 256 accounts on 16
/// addresses alternate their save between 15,000 characters and one, so that every other save grows the store, and once
/// they have pressed for a while, 200 pupils behind one address sign in and save, each trying again as the game does.
/// </summary>
public static class SchoolBenches
{
    private const int Addresses = 16;
    private const int AccountsPerAddress = 16;
    private const int Pupils = 200;

    /// <summary>How many pupils start at once: a class's, within moments of one another.</summary>
    private const int PupilsAtOnce = 20;

    private static readonly TimeSpan Pressing = TimeSpan.FromSeconds(30);

    /// <summary>How long the game tries a write that was turned away again before it tells the player.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static readonly IPAddress School = IPAddress.Parse("127.0.0.2");

    [Bench("server", "school")]
    public static void SchoolBesideABurstCrowd(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        Figures.Print("school.pupils", Pupils);
        await BenchStores.EachAsync("school", CrowdAsync);
    }

    private static async Task CrowdAsync(string store, ServerSettings settings)
    {
        await using var server = await CloudServer.StartAsync(settings, TimeProvider.System);
        var crowd = Enumerable.Range(0, Addresses)
            .Select(n => new LoopbackCaller(server.Address, LoopbackCaller.Address(n), AccountsPerAddress))
            .ToArray();
        using var school = new LoopbackCaller(server.Address, School, PupilsAtOnce);

        try
        {
            using var stop = new CancellationTokenSource();
            var pressing = Task.WhenAll(Enumerable.Range(0, Addresses * AccountsPerAddress)
                .Select(n => AlternateAsync(crowd[n % Addresses], $"crowd{n}", stop.Token)));
            await Task.Delay(Pressing);

            var (signedIn, saved, atOnce) = (0, 0, 0);
            var began = Stopwatch.GetTimestamp();
            await Parallel.ForEachAsync(
                Enumerable.Range(0, Pupils), new ParallelOptions { MaxDegreeOfParallelism = PupilsAtOnce }, async (pupil, _) =>
                {
                    var id = $"pupil{pupil}";

                    var tries = 0;

                    if (await PatientlyAsync(() => SignInAsync(school, id), () => tries++) is not { } token)
                        return;

                    Interlocked.Increment(ref signedIn);
                    var save = new DocumentWrite("User", FirstSave(id), id);

                    var saving = PatientlyAsync(
                        async () => await school.PostAsync(CloudRoutes.Merge, save, token), () => tries++);

                    if (await saving is { })
                    {
                        Interlocked.Increment(ref saved);

                        if (tries == 0)
                            Interlocked.Increment(ref atOnce);
                    }
                });

            var seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
            await stop.CancelAsync();
            await pressing;

            Figures.Print($"{store}.school.signed_in", signedIn);
            Figures.Print($"{store}.school.saved", saved);
            Figures.Print($"{store}.school.saved_at_first_try", atOnce);
            Figures.Print($"{store}.school.seconds", seconds);
        }
        finally
        {
            foreach (var caller in crowd)
                caller.Dispose();
        }
    }

    /// <summary>One account of the crowd, saving as fast as it is answered.</summary>
    private static async Task AlternateAsync(LoopbackCaller caller, string id, CancellationToken stop)
    {
        var token = "";

        try
        {
            token = await caller.SignInAsync(id);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return;
        }

        for (var step = 0; !stop.IsCancellationRequested; step++)
        {
            var bio = step % 2 == 0 ? new string('a', 15_000) : "a";
            var save = new DocumentWrite("User", new FieldMap { ["gameData"] = new FieldMap { ["bio"] = bio } }, id);

            try
            {
                await caller.PostAsync(CloudRoutes.Merge, save, token);
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
            }
        }
    }

    /// <summary>A new guest's session, or null if refused.</summary>
    private static async Task<(HttpStatusCode Status, FieldMap? Answer, TimeSpan? RetryAfter)> SignInAsync(
        LoopbackCaller caller, string id)
    {
        var issued = await caller.PostAsync(CloudRoutes.GenerateAccessToken, new FieldMap { ["uid"] = id });

        return issued.Status != HttpStatusCode.OK
            ? issued
            : await caller.PostAsync(CloudRoutes.SignInWithToken, new FieldMap { ["token"] = issued.Answer?["accessToken"] });
    }

    /// <summary>
    /// Sends a request again when it is turned away for now, no sooner than asked, until the game's patience runs out:
    /// the session token of a sign-in, or an empty text for another request, or null if it never got through.
    /// </summary>
    /// <param name="tried">Called before each try after the first.</param>
    private static async Task<string?> PatientlyAsync(
        Func<Task<(HttpStatusCode Status, FieldMap? Answer, TimeSpan? RetryAfter)>> request, Action tried)
    {
        var until = Stopwatch.GetTimestamp() + (long)(Patience.TotalSeconds * Stopwatch.Frequency);

        while (true)
        {
            try
            {
                var (status, answer, retryAfter) = await request();

                if (status == HttpStatusCode.OK)
                    return answer?.GetValueOrDefault("idToken") is { } token ? $"{token}" : "";

                var wait = retryAfter ?? TimeSpan.FromSeconds(1);

                if ((int)status is not (429 or 503) || Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency) > until)
                    return null;

                await Task.Delay(wait);
                tried();
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
                return null;
            }
        }
    }

    private static FieldMap FirstSave(string id) => new()
    {
        ["displayName"] = id,
        ["gameData"] = new FieldMap { ["progress"] = new string('p', 500) },
    };
}
