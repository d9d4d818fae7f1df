namespace Brimvale.Engine;

/// <summary>
/// The player's stored whole numbers, texts and floats, usable from any thread. Reads come from memory; the writes of one
/// frame reach the disk together or not at all. A key holds one value, and reading it as another kind gives the fallback.
/// </summary>
public static class Prefs
{
    private static readonly Lock Gate = new();
    private static Dictionary<string, object> values = [];
    private static Dictionary<string, object?> changes = [];
    private static PreferenceWriter? writer;

    /// <summary>A snapshot of the keys that hold a value.</summary>
    public static IReadOnlyList<string> Keys
    {
        get
        {
            lock (Gate)
                return [.. values.Keys];
        }
    }

    public static int GetInt(string key, int fallback = 0) => Find(key) is int value ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) => Find(key) is float value ? value : fallback;

    public static string GetString(string key, string fallback = "") => Find(key) as string ?? fallback;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static bool Has(string key) => Find(key) is not null;

    /// <summary>The stored <see cref="int"/>, <see cref="float"/> or <see cref="string"/>, or null.</summary>
    public static object? Find(string key)
    {
        lock (Gate)
            return values.GetValueOrDefault(key);
    }

    public static void Delete(string key)
    {
        lock (Gate)
        {
            if (values.Remove(key))
                changes[key] = null;
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            foreach (var key in values.Keys)
                changes[key] = null;

            values.Clear();
        }
    }

    /// <summary>Replaces what is in memory with the folder's preferences, and keeps them there from now on.</summary>
    /// <exception cref="FolderInUseException">Another game has the folder open.</exception>
    public static void Open(string folder)
    {
        Close();
        var file = PreferenceFile.Open(folder, out var stored);

        lock (Gate)
        {
            values = stored;
            changes.Clear();
            writer = new PreferenceWriter(file);
        }
    }

    /// <summary>
    /// Sends the writes since the last commit to the disk as one, without waiting. The frame loop calls this; a call from
    /// game code would only let a crash split a frame.
    /// </summary>
    public static void Commit()
    {
        lock (Gate)
        {
            if (changes.Count == 0)
                return;

            writer?.Enqueue(changes);
            changes = [];
        }
    }

    /// <summary>Waits until all that was committed is on the disk; false when the disk keeps refusing.</summary>
    public static bool Flush() => writer?.Flush() ?? true;

    /// <summary>Commits, waits for the disk and releases the folder. The values stay readable.</summary>
    public static void Close()
    {
        Commit();
        Interlocked.Exchange(ref writer, null)?.Dispose();
    }

    private static void Set<T>(string key, T value) where T : IEquatable<T>
    {
        lock (Gate)
        {
            if (values.GetValueOrDefault(key) is T current && current.Equals(value))
                return;

            changes[key] = values[key] = value;
        }
    }
}
