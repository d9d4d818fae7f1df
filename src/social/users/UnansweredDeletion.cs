using System.Text.Json;

namespace Brimvale.Social;

/// <summary>
/// The account deletion that was sent and that the server may have done unheard, kept in the preferences across launches:
/// the next launch sends it again under the request id of its first try, and the server answers it as it answered that.
/// </summary>
public static class UnansweredDeletion
{
    private const string Key = "SocialDeletionUnanswered";

    /// <summary>The deletion kept, or null.</summary>
    public static Pending? Stored
    {
        get
        {
            try
            {
                var pending = JsonSerializer.Deserialize<Pending>(Prefs.GetString(Key, "null"));
                return pending is { Account.Length: > 0, RequestId.Length: > 0 } ? pending : null;
            }
            catch (JsonException)
            {
                Logger.LogError("The unanswered account deletion could not be read, and is given up.");
                return null;
            }
        }
    }

    /// <summary>The server has answered it, or it was surely not done.</summary>
    public static void End() => Prefs.Delete(Key);

    /// <summary>The deletion of an account, under the request id of an earlier try of it if there was one.</summary>
    internal static string Begin(string account)
    {
        if (Stored is { } earlier && earlier.Account == account)
            return earlier.RequestId;

        var pending = new Pending(account, Guid.NewGuid().ToString("N"));
        Prefs.SetString(Key, JsonSerializer.Serialize(pending));
        return pending.RequestId;
    }

    /// <param name="Account">The account to delete.</param>
    /// <param name="RequestId">The request id that every try of the deletion shares.</param>
    public sealed record Pending(string Account, string RequestId);
}
