namespace Brimvale.Social;

/// <summary>
/// The gateway to the document database. Written data is a map of fields, or a record as <see cref="DocumentMapper"/> sees it.
/// Before the backend is ready an operation fails inside the call; otherwise it answers on a later frame.
/// </summary>
public sealed class FirestoreManager : SocialService<FirestoreManager>
{
    private static readonly FirestoreQueryResult Done = new() { Success = true };

    /// <summary>Whether the database client keeps offline copies of what it read; applied when the gateway is created.</summary>
    public bool Persistence { get; init; } = true;

    public static CloudQuery CreateQuery(string collection, IEnumerable<FirestoreQueryParameter> parameters) =>
        parameters.Aggregate(new CloudQuery(collection), (query, step) => step.ApplyTo(query));

    public static bool CheckInitialized(Action<FirestoreQueryResult>? callback)
    {
        if (FirebaseManager.IsInitialized)
            return true;

        Logger.LogError("FirestoreManager: Please wait to Firebase App initiatlized.");
        callback?.Invoke(FirestoreQueryResult.Failure);
        return false;
    }

    /// <summary>Adds a document under a generated id, or under the sender's own, which its retries share.</summary>
    public void CreateData(string collection, object data, Action<FirestoreQueryResult>? callback, string? ownId = null) =>
        Perform(
            "OnCreateData",
            () => Backend.Documents.AddAsync(collection, DocumentMapper.ToFields(data), ownId),
            add => Done with { DocReference = add.Result },
            callback);

    /// <summary>Merges fields into a document, creating it when it is missing.</summary>
    public void UpdateData(string collection, string document, object data, Action<FirestoreQueryResult>? callback)
    {
        var path = new CloudDocumentPath(collection, document);
        Perform(
            "OnUpdateData",
            () => Backend.Documents.MergeAsync(path, DocumentMapper.ToFields(data)),
            _ => Done with { DocReference = path },
            callback);
    }

    public void GetData(string collection, string document, Action<FirestoreQueryResult>? callback) =>
        GetData(new CloudDocumentPath(collection, document), callback);

    public void GetData(CloudDocumentPath? reference, Action<FirestoreQueryResult>? callback)
    {
        if (reference is null)
        {
            callback?.Invoke(FirestoreQueryResult.Failure);
            return;
        }

        Perform(
            "OnGetData", () => Backend.Documents.GetAsync(reference), read => Done with { DocSnapshot = read.Result }, callback);
    }

    public void QueryData(
        string collection, FirestoreQueryParameter[] parameters, Action<FirestoreQueryResult>? callback) => Perform(
        "OnQueryData",
        () => Backend.Documents.QueryAsync(CreateQuery(collection, parameters)),
        query => Done with { Query = [.. query.Result] },
        callback);

    /// <summary>Delivers the query's whole result after every change, until the caller disposes of the registration.</summary>
    public IDisposable ListenData(string collection, FirestoreQueryParameter[] parameters, Action<CloudDocument[]> callback) =>
        Backend.Documents.Listen(CreateQuery(collection, parameters), documents => callback([.. documents]));

    /// <summary>Deletes a document; a <paramref name="requestId"/> that an earlier try had makes this that try again.</summary>
    public void DeleteData(
        string collection, string document, Action<FirestoreQueryResult>? callback, string? requestId = null) => Perform(
        "OnDeleteData", () => Backend.Documents.DeleteAsync(new(collection, document), requestId), _ => Done, callback);

    private static CloudException? RefusalOf(Task task) =>
        task.Exception?.InnerException is CloudException { Error: CloudError.Refused } refusal ? refusal : null;

    /// <summary>
    /// A spent allowance is no busy server: its text tells the player when it refills, and nothing is sent again by itself.
    /// </summary>
    private static TimeSpan? BusyOf(Task task) =>
        task.Exception?.InnerException is CloudException
        {
            IsTurnedAway: true, Reason: not RefusalReason.QuotaSpent, RetryAfter: var asked,
        } ? asked : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        Backend.Documents.IsPersistent = Persistence;
    }

    private void Perform<TTask>(
        string operation, Func<TTask> start, Func<TTask, FirestoreQueryResult> answerOf, Action<FirestoreQueryResult>? callback)
        where TTask : Task
    {
        if (!CheckInitialized(callback))
            return;

        Await(start(), task =>
        {
            var answer = Succeeded(task, operation)
                ? answerOf(task)
                : FirestoreQueryResult.Failure with
                {
                    Refusal = RefusalOf(task),
                    Fault = task.Exception?.InnerException as CloudException,
                    Reason = (task.Exception?.InnerException as CloudException)?.Reason ?? RefusalReason.Unnamed,
                    BusyFor = BusyOf(task),
                };
            callback?.Invoke(answer);
        });
    }
}
