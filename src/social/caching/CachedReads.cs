namespace Brimvale.Social;

/// <summary>
/// Database reads that a fresh cache entry answers inside the call. A failed read answers null and is not cached.
/// </summary>
internal static class CachedReads
{
    /// <summary>Reads one document; a missing one counts as a failure.</summary>
    public static void GetDocument(
        this CachingManager cache, string key, CloudDocumentPath path, Action<CloudDocument?> answer) =>
        cache.Read(key, answer, done => FirestoreManager.instance.GetData(path, read => done(read.DocSnapshot)));

    public static void Query(
        this CachingManager cache,
        string key,
        string collection,
        FirestoreQueryParameter[] steps,
        Action<CloudDocument[]?> answer) =>
        cache.Read(key, answer, done => FirestoreManager.instance.QueryData(collection, steps, read => done(read.Query)));

    private static void Read<T>(
        this CachingManager cache, string key, Action<T?> answer, Action<Action<T?>> fetch) where T : class
    {
        if (cache.FindFresh(key) is T cached)
        {
            answer(cached);
            return;
        }

        var save = cache.BeginRead(key);
        fetch(result =>
        {
            answer(result);
            if (result is not null)
                save(result);
        });
    }
}
