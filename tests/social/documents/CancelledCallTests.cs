/*
 * Puts a wrapper in front of the real backend that ends document writes as cancelled and hands the
 * rest on, then deletes through FirestoreManager and looks at the answer.
 */
namespace Brimvale.Social.Tests;

/// <summary>A backend call that ends cancelled is answered as a failure, never as a success.</summary>
public sealed class CancelledCallTests : PackageTest
{
    [Fact]
    public void ACancelledWriteAnswersThatItFailed()
    {
        PlatformServices.Provide<ICloudBackend>(new CancellingDocuments(Cloud));

        // A cancelled task is completed but not faulted, and its Exception is null. Code that
        // looks just for a fault would report success here. The document need not exist, as the
        // delete never reaches the real backend.
        var answer = Answer<FirestoreQueryResult>(done => FirestoreManager.instance.DeleteData(Collection.USER, "anyone", done));

        Assert.False(answer.Success);
    }

    /// <summary>The real backend, but every document write ends cancelled.</summary>
    private sealed class CancellingDocuments(ICloudBackend real) : ICloudBackend, ICloudDocuments
    {
        /// <summary>
        /// Task.FromCanceled throws unless its token is already cancelled.
        /// </summary>
        private static readonly CancellationToken Cancelled = new(canceled: true);

        public ICloudAuth Auth => real.Auth;

        /// <summary>
        /// Returning this object is what routes document calls through the methods below;
        /// real.Documents would bypass them.
        /// </summary>
        public ICloudDocuments Documents => this;

        public ICloudFunctions Functions => real.Functions;

        public ITestIdentityProvider IdentityProvider => real.IdentityProvider;

        public Task<CloudReadiness> CheckReadinessAsync() => real.CheckReadinessAsync();

        public Task<string> LookUpLocationAsync(string apiKey) => real.LookUpLocationAsync(apiKey);

        public Task<CloudDocumentPath> AddAsync(
            string collection, IReadOnlyDictionary<string, object?> fields, string? ownId = null) =>
            Task.FromCanceled<CloudDocumentPath>(Cancelled);

        public Task MergeAsync(CloudDocumentPath path, IReadOnlyDictionary<string, object?> fields) =>
            Task.FromCanceled(Cancelled);

        public bool IsPersistent { get => real.Documents.IsPersistent; set => real.Documents.IsPersistent = value; }

        public Task<CloudDocument?> GetAsync(CloudDocumentPath path) => real.Documents.GetAsync(path);

        public Task DeleteAsync(CloudDocumentPath path, string? requestId = null) => Task.FromCanceled(Cancelled);

        public Task<IReadOnlyList<CloudDocument>> QueryAsync(CloudQuery query) => real.Documents.QueryAsync(query);

        public IDisposable Listen(CloudQuery query, Action<IReadOnlyList<CloudDocument>> onResult) =>
            real.Documents.Listen(query, onResult);
    }
}
