namespace Brimvale.Platform;

/// <summary>
/// Follows one query as a member of its sign-in's <see cref="WatchGroup"/>, which keeps one request open for all of them.
/// Results that come faster than the game takes them are merged: it is handed only the latest.
/// </summary>
internal sealed class QueryListener(
    WatchGroup group, CloudQuery query, Action<IReadOnlyList<CloudDocument>> onResult, Action<QueryListener> onStopped)
    : IDisposable
{
    private volatile bool isStopped;
    private volatile string? version;
    private IReadOnlyList<CloudDocument>? undelivered;

    public CloudQuery Query => query;

    /// <summary>The version of the result last handed on, which the server compares with its own.</summary>
    public string? Version => version;

    public void Start() => group.Add(this);

    /// <summary>Looks at once, as an outstanding call, so that a host waiting for those sees the player's own write.</summary>
    public void CatchUp() => group.CatchUp();

    public void Dispose()
    {
        isStopped = true;
        group.Remove(this);
        onStopped(this);
    }

    /// <summary>Takes this query's part of an answer; an unchanged result carries no documents.</summary>
    public void Take(WatchAnswer answer)
    {
        if (isStopped)
            return;

        version = answer.Version;

        if (answer.Documents is { } documents)
            Hand(Cut(documents));
    }

    private IReadOnlyList<CloudDocument> Cut(IReadOnlyList<CloudDocument> documents)
    {
        var cut = new AnswerCut(query.Collection);
        var kept = cut.Documents(documents);
        CloudTransport.NoteCuts(cut, CloudRoutes.WatchAll);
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
