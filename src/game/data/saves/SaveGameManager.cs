using System.Text;

namespace Brimvale.Data;

/// <summary>
/// Keeps its participants' records in two files that only this device can read, each with the previous version as a backup.
/// Nothing is saved by itself: a participant calls <see cref="Save"/>.
/// </summary>
public sealed class SaveGameManager : Ulmforge.Singleton<SaveGameManager>
{
    public const string MANDATORY_SAVE_NAME = "mwovjtpamcjaytifnhyqlbprths";
    public const string OPTIONAL_SAVE_NAME = "nalgowuthvnapqyewngoapwvz";

    private readonly Dictionary<string, ISaveData> mandatoryData = [];
    private readonly Dictionary<string, ISaveData> optionalData = [];

    /// <summary>Scrambles bytes with the device's id, in place. Doing it again unscrambles them.</summary>
    public static void SimpleEncrypt(Span<byte> bytes)
    {
        var key = Encoding.UTF8.GetBytes(Utility.GetUDID());
        if (key.Length == 0)
            throw new IOException("The device has no identifier.");

        for (var i = 0; i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];
    }

    public static string StringToEncryptBase64(string text) => Convert.ToBase64String(Scrambled(Encoding.UTF8.GetBytes(text)));

    public static string EncryptBase64ToString(string text)
    {
        try
        {
            return Encoding.UTF8.GetString(Scrambled(Convert.FromBase64String(text)));
        }
        catch (FormatException exception)
        {
            Log.Error(exception.Message);
            return "";
        }
    }

    public static bool SaveToFile(string fileName, byte[] bytes, bool hasBackup) => SaveFolder.Try(() =>
        WholeFile.Write(SaveFolder.PathOf(fileName), Scrambled(bytes), hasBackup ? SaveFolder.PathOf(BackupOf(fileName)) : null));

    /// <summary>The unscrambled bytes, or null when the file is missing or cannot be read.</summary>
    public static byte[]? LoadFromFile(string fileName)
    {
        byte[]? bytes = null;
        if (SaveFolder.PathOf(fileName) is var path && File.Exists(path))
            SaveFolder.Try(() => bytes = Scrambled(File.ReadAllBytes(path)));

        return bytes;
    }

    public static bool DeleteSave(string fileName) => SaveFolder.Try(() =>
    {
        File.Delete(SaveFolder.PathOf(fileName));
        File.Delete(SaveFolder.PathOf(BackupOf(fileName)));
    });

    public void RegisterMandatoryData(string name, ISaveData participant) => mandatoryData[name] = participant;

    public void RegisterOptionalData(string name, ISaveData participant) => optionalData[name] = participant;

    /// <summary>Writes each chosen file if one of its participants has changes.</summary>
    public void Save(bool mandatory = true, bool optional = true, bool hasBackup = true)
    {
        if (mandatory)
            Save(MANDATORY_SAVE_NAME, mandatoryData, hasBackup);
        if (optional)
            Save(OPTIONAL_SAVE_NAME, optionalData, hasBackup);
    }

    /// <summary>Hands every participant that has registered so far its saved text.</summary>
    public void Load(bool mandatory = true, bool optional = true)
    {
        if (mandatory)
            Load(MANDATORY_SAVE_NAME, mandatoryData);
        if (optional)
            Load(OPTIONAL_SAVE_NAME, optionalData);
    }

    public void DeleteAll()
    {
        DeleteSave(MANDATORY_SAVE_NAME);
        DeleteSave(OPTIONAL_SAVE_NAME);
        mandatoryData.Clear();
        optionalData.Clear();
    }

    private static void Save(string fileName, Dictionary<string, ISaveData> participants, bool hasBackup)
    {
        if (!participants.Values.Any(participant => participant.DataChanged))
            return;

        var content = new LoadGameDictionary(
            [.. participants.Keys], [.. participants.Values.Select(participant => RecordJson.Write(participant.GetData()))]);

        // A damaged file must not take the place of a good backup.
        var keepsBackup = hasBackup && Read(fileName) is not null;
        if (SaveToFile(fileName, Encoding.UTF8.GetBytes(RecordJson.Write(content)), keepsBackup))
            participants.Values.ForEach(participant => participant.DataChanged = false);
    }

    private static void Load(string fileName, Dictionary<string, ISaveData> participants)
    {
        var content = Read(fileName) ?? Read(BackupOf(fileName));
        foreach (var (name, participant) in participants)
            participant.SetData(content?.TextOf(name) ?? "");
    }

    private static LoadGameDictionary? Read(string fileName)
    {
        if (LoadFromFile(fileName) is not { } bytes)
            return null;

        var content = RecordText.ParseOrNull<LoadGameDictionary>(Encoding.UTF8.GetString(bytes));
        if (content is { Keys: not null, Values: not null })
            return content;

        Log.Error($"[Save] The file {fileName} is damaged or comes from another device.");
        return null;
    }

    private static string BackupOf(string fileName) => "_" + fileName;

    private static byte[] Scrambled(byte[] bytes)
    {
        byte[] copy = [.. bytes];
        SimpleEncrypt(copy);
        return copy;
    }
}
