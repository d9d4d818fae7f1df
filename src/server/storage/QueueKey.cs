namespace Brimvale.Server;

/// <summary>
/// Whose turn the current request's transactions wait in: the caller's address, or nobody's for the server's own work.
/// </summary>
internal static class QueueKey
{
    private static readonly AsyncLocal<string?> Current = new();

    public static string Value => Current.Value ?? "";

    public static void Set(string key) => Current.Value = key;
}
