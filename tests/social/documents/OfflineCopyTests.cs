/*
 * Reads a document and a query online, cuts the connection, and reads both again, once with
 * persistence and once without.
 */
namespace Brimvale.Social.Tests;

/// <summary>With offline persistence on, what was read last answers again while the backend cannot be reached.</summary>
public sealed class OfflineCopyTests : PackageTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AReadWhileOfflineAnswersTheLastCopyOnlyWhenPersistent(bool isPersistent)
    {
        var ann = await OtherPlayerAsync("ann", Server);
        ann.Documents.IsPersistent = isPersistent;
        var path = new CloudDocumentPath(Collection.USER, "ann");
        var query = new CloudQuery(Collection.USER) { Filters = [new("guild", CloudComparison.Equal, "nobody's")] };
        // These two reads provide the copies, so they must come before the device goes offline.
        await ann.Documents.GetAsync(path);
        await ann.Documents.QueryAsync(query);

        Device.IsOnline = false;
        var read = ann.Documents.GetAsync(path);
        var listed = ann.Documents.QueryAsync(query);
        // Nobody read this document before, so it fails as unreachable in both cases.
        var unread = ann.Documents.GetAsync(new CloudDocumentPath(Collection.USER, "bob"));

        if (isPersistent)
        {
            Assert.Equal("ann", (await read)!.Fields[UserFields.DisplayName]);
            // The query matched nothing online. That empty result is a copy too and must not be
            // mistaken for a missing one.
            Assert.Empty(await listed);
        }
        else
        {
            await Assert.ThrowsAsync<CloudException>(() => read);
            await Assert.ThrowsAsync<CloudException>(() => listed);
        }

        Assert.Equal(CloudError.Unreachable, (await Assert.ThrowsAsync<CloudException>(() => unread)).Error);
    }
}
