namespace Brimvale.Platform;

/// <summary>The backend's document database. A collection path with slashes reaches a sub-collection.</summary>
public interface ICloudDocuments
{
    /// <summary>
    /// Offline persistence. While it is on, the last answer to each read and query of the current sign-in is kept, and a
    /// read that cannot reach the backend answers it again. Writes and listeners are not affected.
    /// </summary>
    bool IsPersistent { get; set; }

    /// <summary>
    /// Adds a document under a generated id, or, for a chat line or a mail, under one made from <paramref name="ownId"/> and
    /// the sender: an add sent again with the same own id is the same document.
    /// </summary>
    Task<CloudDocumentPath> AddAsync(string collection, IReadOnlyDictionary<string, object?> fields, string? ownId = null);

    /// <summary>Writes the given fields and keeps all others, nested maps included; creates a missing document.</summary>
    Task MergeAsync(CloudDocumentPath path, IReadOnlyDictionary<string, object?> fields);

    /// <summary>Reads a document; null only when the backend says that it does not exist.</summary>
    Task<CloudDocument?> GetAsync(CloudDocumentPath path);

    /// <summary>Deletes a document; given a <paramref name="requestId"/> that an earlier try had, it is that try again.</summary>
    Task DeleteAsync(CloudDocumentPath path, string? requestId = null);

    Task<IReadOnlyList<CloudDocument>> QueryAsync(CloudQuery query);

    /// <summary>
    /// Delivers the query's whole result on the main thread, first as it stands and then after every change,
    /// reconnecting by itself. Nothing is delivered once the registration has been disposed.
    /// </summary>
    IDisposable Listen(CloudQuery query, Action<IReadOnlyList<CloudDocument>> onResult);
}
