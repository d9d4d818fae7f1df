namespace Brimvale.Data;

/// <summary>
/// Keeps one record of each class. All are written when the game gains or loses focus or quits; the dirty ones also on a
/// pause and every few minutes.
/// </summary>
public abstract class LocalStore<TStore, TRecord> : Orvex.SingletonMono<TStore>
    where TStore : LocalStore<TStore, TRecord>
    where TRecord : LocalRecord
{
    private const float FrequencySaveDataTime = 5;

    private readonly Dictionary<string, TRecord> records = [];

    public DateTime LastSaveDataTime { get; private set; } = Time.UtcNow;

    public static T Get<T>() where T : TRecord, new() => Ins.Load<T>();

    public static void Save(TRecord record) => InsOrNull?.Write(record.GetType().Name, RecordJson.Write(record));

    /// <summary>The same object at every call. A missing or unreadable record is replaced by a fresh one.</summary>
    public T Load<T>() where T : TRecord, new()
    {
        if (records.TryGetValue(typeof(T).Name, out var cached))
            return (T)cached;

        if (RecordText.ParseOrNull<T>(Read(typeof(T).Name)) is not { } record)
        {
            record = new T();
            record.OnInit();
            Save(record);
        }

        record.OnLoad();
        records[typeof(T).Name] = record;
        return record;
    }

    public void SaveAll(bool forced)
    {
        foreach (var record in records.Values.Where(record => forced || record.dirty))
            Save(record);

        LastSaveDataTime = Time.UtcNow;
    }

    public void ForceSave() => SaveAll(forced: true);

    protected abstract string? Read(string id);

    protected abstract void Write(string id, string json);

    protected override void OnLateUpdate()
    {
        if ((Time.UtcNow - LastSaveDataTime).TotalMinutes > FrequencySaveDataTime)
            SaveAll(forced: false);
    }

    protected override void OnAppFocus(bool hasFocus) => ForceSave();

    protected override void OnAppPause(bool isPaused)
    {
        if (isPaused)
            SaveAll(forced: false);
    }

    protected override void OnAppQuit() => ForceSave();
}
