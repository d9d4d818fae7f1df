using System.Diagnostics;
using System.Text.Json;

namespace Brimvale.Platform;

/// <summary>
/// Follows one query by keeping a request open that the server answers when the result changes. After a failure, or when
/// the server answers at once time after time, it asks again ever more slowly, for as long as it lives. Results that come
/// faster than the game takes them are merged: it is handed only the latest.
/// </summary>
internal sealed class QueryListener(
    HttpCloudAuth auth, CloudQuery query, Action<IReadOnlyList<CloudDocument>> onResult, Action<QueryListener> onStopped)
    : IDisposable
{
    private static readonly TimeSpan ShortestPause = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(8);

    /// <summary>A held request that a server answers sooner than this did not wait for a change.</summary>
    private static readonly TimeSpan QuickAnswer = TimeSpan.FromSeconds(1);

    /// <summary>A busy channel may answer at once now and then; a pause grows only after this many in a row.</summary>
    private const int QuickAnswersAllowed = 2;

    private readonly Lock gate = new();
    private CancellationTokenSource round = new();
    private TaskCompletionSource? catchUp;
    private volatile bool isStopped;
    private string? version;
    private IReadOnlyList<CloudDocument>? undelivered;

    public void Start()
    {
        CatchUp();
        _ = Task.Run(RunAsync);
    }

    /// <summary>
    /// Looks at once, as an outstanding call. A held request is not one, and a host that waits for those would
    /// otherwise run on before the player's own write has come back.
    /// </summary>
    public void CatchUp()
    {
        lock (gate)
        {
            if (isStopped || catchUp is not null)
                return;

            catchUp = new TaskCompletionSource();
            MainThread.Track(catchUp.Task);
            _ = round.CancelAsync();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            isStopped = true;
            catchUp?.TrySetResult();
            _ = round.CancelAsync();
        }

        onStopped(this);
    }

    private async Task RunAsync()
    {
        var pause = ShortestPause;
        var quickAnswers = 0;

        while (BeginRound() is var (requested, interrupt))
        {
            var began = Stopwatch.GetTimestamp();
            var hold = requested is null;
            var succeeded = await LookAsync(hold, interrupt);
            requested?.TrySetResult();

            quickAnswers = succeeded && hold && Stopwatch.GetElapsedTime(began) < QuickAnswer ? quickAnswers + 1 : 0;

            if (interrupt.IsCancellationRequested || (succeeded && quickAnswers < QuickAnswersAllowed))
            {
                pause = ShortestPause;
                continue;
            }

            if (quickAnswers == QuickAnswersAllowed)
                Log.Warning($"[Cloud] The server answers the watch of {query.Collection} at once every time; asking less often.");

            // The jitter keeps a restarted server from meeting all its players in the same instant.
            var delay = pause * (1 - Random.Shared.NextDouble() / 2);
            await Task.Delay(delay, interrupt).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
        }
    }

    private (TaskCompletionSource? Requested, CancellationToken Interrupt)? BeginRound()
    {
        lock (gate)
        {
            if (isStopped)
                return null;

            var requested = catchUp;
            catchUp = null;
            round = new CancellationTokenSource();
            return (requested, round.Token);
        }
    }

    private async Task<bool> LookAsync(bool hold, CancellationToken interrupt)
    {
        try
        {
            var channel = auth.RequireChannel();
            var request = CloudTransport.Encode(new WatchRequest(query, version, hold));
            var extraTime = hold ? WatchRequest.LongestHold : TimeSpan.Zero;
            var answer = await channel.PostAsync<WatchAnswer>(CloudRoutes.Watch, request, extraTime, interrupt);

            version = answer.Version;

            if (answer.Documents is { } documents)
                Hand(Cut(documents));

            return true;
        }
        catch (Exception error) when (error is CloudException or JsonException)
        {
            return false;
        }
    }

    private IReadOnlyList<CloudDocument> Cut(IReadOnlyList<CloudDocument> documents)
    {
        var cut = new AnswerCut(query.Collection);
        var kept = cut.Documents(documents);
        CloudTransport.NoteCuts(cut, CloudRoutes.Watch);
        return kept;
    }

    /// <summary>A result that is still waiting for the main thread is replaced, and no second delivery is posted.</summary>
    private void Hand(IReadOnlyList<CloudDocument> documents)
    {
        if (Interlocked.Exchange(ref undelivered, documents) is null)
            MainThread.Post(Deliver);
    }

    private void Deliver()
    {
        if (Interlocked.Exchange(ref undelivered, null) is { } documents && !isStopped)
            onResult(documents);
    }
}
