using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brimvale.Server;

namespace Brimvale.Tools;

/// <summary>
/// What a bystander and newcomers see while 200 addresses each hold 64 long-poll watches (4 guest accounts, 16 watches
/// each), and how much of the server's memory comes back a minute after that crowd has gone. Each watch asks again as the
/// game's listener does: at once after an answer, and ever more slowly after two quick answers in a row or a failure. The
/// server runs in a process of its own, so that its resident memory is its own.
/// </summary>
public static class ListenerBenches
{
    private const int Addresses = 200;
    private const int AccountsPerAddress = 4;
    private const int WatchesPerAccount = 16;
    private const int FreshSignIns = 40;
    private const int BystanderRounds = 100;
    private const double P99Limit = 250;
    private const double MemoryLimit = 1.2;

    private const int SignInAttempts = 30;

    private static readonly TimeSpan SignInPause = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan CrowdGathers = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan AfterTheCrowd = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan BystanderPause = TimeSpan.FromMilliseconds(200);

    private static readonly TimeSpan QuickAnswer = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan ShortestPause = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(8);

    [Bench("server", "listeners")]
    public static void Listeners(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        using var postgres = new PostgresCluster();
        Figures.Print("listeners.bystander.p99.limit.ms", P99Limit);
        Figures.Print("listeners.rss.after.limit.ratio", MemoryLimit);
        await CrowdAsync("sqlite", [$"--SqliteFile={Path.Combine(Device.DataFolder, "listeners.db")}"]);
        await CrowdAsync("postgres", [$"--Postgres={postgres.CreateSchema()}"]);
    }

    private static async Task CrowdAsync(string store, string[] options)
    {
        var port = PostgresCluster.FreePort();
        var server = new Uri($"http://127.0.0.1:{port}");
        using var process = Start(port, options);

        try
        {
            using var bystander = new LoopbackCaller(server, IPAddress.Parse("127.0.0.2"));
            var token = await bystander.SignInAsync("bystander");
            var (alone, _) = await BystanderAsync(server, bystander, token, rounds: 30, fresh: 0);
            var before = Resident(process);

            var crowd = Enumerable.Range(0, Addresses)
                .Select(n => new LoopbackCaller(server, LoopbackCaller.Address(n), AccountsPerAddress * WatchesPerAccount))
                .ToArray();
            var accounts = await Task.WhenAll(Enumerable.Range(0, Addresses * AccountsPerAddress).Select(async n =>
            {
                var caller = crowd[n % Addresses];
                return (Caller: caller, Id: $"listener{n}", Token: await SignInAsync(caller, $"listener{n}"));
            }));

            using var stop = new CancellationTokenSource();
            var watches = accounts
                .SelectMany(account => Enumerable.Range(0, WatchesPerAccount).Select(_ => account))
                .Select(account => Task.Run(() => WatchAsync(account.Caller, account.Id, account.Token, stop.Token)))
                .ToArray();

            await Task.Delay(CrowdGathers);
            var (began, answersBefore) = (Stopwatch.GetTimestamp(), Interlocked.Read(ref answered));
            var (times, signedIn) = await BystanderAsync(server, bystander, token, BystanderRounds, FreshSignIns);
            var (peak, descriptors) = (Resident(process), Descriptors(process));
            var watchRate = (Interlocked.Read(ref answered) - answersBefore) / Stopwatch.GetElapsedTime(began).TotalSeconds;

            await stop.CancelAsync();
            await Task.WhenAll(watches);

            foreach (var caller in crowd)
                caller.Dispose();

            await Task.Delay(AfterTheCrowd);
            var after = Resident(process);

            Figures.Print($"listeners.{store}.alone.bystander.p99.ms", Figures.Percentile(alone, 99));
            Figures.Print($"listeners.{store}.bystander.p99.ms", Figures.Percentile(times, 99));
            Figures.Print($"listeners.{store}.fresh.signins.ok", signedIn);
            Figures.Print($"listeners.{store}.fresh.signins.of", FreshSignIns);
            Figures.Print($"listeners.{store}.server.descriptors", descriptors);
            Figures.Print($"listeners.{store}.crowd.answers.per_s", watchRate);
            Figures.Print($"listeners.{store}.rss.before.mb", before / 1e6);
            Figures.Print($"listeners.{store}.rss.crowd.mb", peak / 1e6);
            Figures.Print($"listeners.{store}.rss.after.mb", after / 1e6);
            Figures.Print($"listeners.{store}.rss.after.ratio", (double)after / before);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
        }
    }

    /// <summary>The bystander's rounds of a read, a query and a fresh sign-in from a new connection, timed one by one.</summary>
    private static async Task<(List<double> Times, int SignedIn)> BystanderAsync(
        Uri server, LoopbackCaller bystander, string token, int rounds, int fresh)
    {
        List<double> times = [];
        var signedIn = 0;

        for (var round = 0; round < rounds; round++)
        {
            await Task.Delay(BystanderPause);
            var own = new CloudDocumentPath("User", "bystander");
            times.Add(await TimeAsync(() => bystander.PostAsync(CloudRoutes.Get, own, token)));
            times.Add(await TimeAsync(() => bystander.PostAsync(CloudRoutes.Query, Mailbox("bystander"), token)));

            if (round < fresh)
                signedIn += await FreshSignInAsync(server, round) ? 1 : 0;
        }

        return (times, signedIn);
    }

    /// <summary>
    /// Signs one of the crowd in, trying again after a refusal as the game does, so that every account of the crowd holds its
    /// watches: the whole crowd signing in at once meets the store's turns, and a watch without a session costs nothing.
    /// </summary>
    private static async Task<string> SignInAsync(LoopbackCaller caller, string id)
    {
        for (var attempt = 1; ; attempt++)
        {
            if (await caller.SignInAsync(id) is { Length: > 0 } token)
                return token;

            if (attempt == SignInAttempts)
                throw new StepException($"{id} of the crowd could not sign in");

            await Task.Delay(SignInPause * (1 + Random.Shared.NextDouble()));
        }
    }

    private static async Task<bool> FreshSignInAsync(Uri server, int n)
    {
        using var newcomer = new LoopbackCaller(server, IPAddress.Parse("127.0.0.3"));

        try
        {
            return (await newcomer.SignInAsync($"newcomer{n}")).Length > 0;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or SocketException)
        {
            return false;
        }
    }

    private static async Task<double> TimeAsync(Func<Task> request)
    {
        var began = Stopwatch.GetTimestamp();

        try
        {
            await request();
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or SocketException)
        {
        }

        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    /// <summary>One watch of the crowd, asking again as the game's listener does.</summary>
    private static long answered;

    private static async Task WatchAsync(LoopbackCaller caller, string id, string token, CancellationToken stop)
    {
        string? version = null;
        var (pause, quick) = (ShortestPause, 0);

        while (!stop.IsCancellationRequested)
        {
            var began = Stopwatch.GetTimestamp();
            var succeeded = false;

            try
            {
                var watch = new WatchRequest(Mailbox(id), version, Hold: true);
                var (status, answer, _) = await caller.PostAsync(CloudRoutes.Watch, watch, token);
                succeeded = status == HttpStatusCode.OK;
                Interlocked.Increment(ref answered);
                version = succeeded ? $"{answer?["version"]}" : version;
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException or SocketException)
            {
            }

            quick = succeeded && Stopwatch.GetElapsedTime(began) < QuickAnswer ? quick + 1 : 0;

            if (succeeded && quick < 2)
            {
                pause = ShortestPause;
                continue;
            }

            var delay = pause * (1 - Random.Shared.NextDouble() / 2);
            await Task.Delay(delay, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
        }
    }

    private static CloudQuery Mailbox(string id) =>
        new("UserMail") { Filters = [new("uid", CloudComparison.Equal, id)] };

    private static long Resident(Process process)
    {
        process.Refresh();
        return process.WorkingSet64;
    }

    private static int Descriptors(Process process) => Directory.EnumerateFileSystemEntries($"/proc/{process.Id}/fd").Count();

    private static Process Start(int port, string[] options)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };

        string[] arguments = [typeof(CloudServer).Assembly.Location, $"--Url=http://127.0.0.1:{port}", .. options];

        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);

        var process = Process.Start(start) ?? throw new StepException("the server did not start");

        if (process.StandardOutput.ReadLine() is not { } line || !line.Contains("Listening on", StringComparison.Ordinal))
            throw new StepException("the server did not start");

        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        return process;
    }
}
