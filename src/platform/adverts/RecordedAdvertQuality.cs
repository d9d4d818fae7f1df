/*
 * Appends initialisation and user ids to a record, leaving the app key out, and posts a null
 * answer, meaning no error, to the main thread.
 */
namespace Brimvale.Platform;

/// <summary>Only notes what it is told.</summary>
public sealed class RecordedAdvertQuality(string dataFolder) : IAdvertQuality
{
    private readonly ServiceRecord record = new(dataFolder, "advert-quality");

    public void Initialize(string appKey, string? userId, Action<string?> onDone)
    {
        record.Append("initialize", new { userId });
        MainThread.Post(() => onDone(null));
    }

    public void SetUserId(string userId) => record.Append("user", new { userId });
}
