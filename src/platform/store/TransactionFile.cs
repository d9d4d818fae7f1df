/*
 * Keeps the open transactions in memory, read from JSON at first use, and rewrites the whole file
 * on each change. Add and Remove return whether that write succeeded, and SimulatedStore delivers
 * a new purchase only after Add returns true.
 */
using System.Text.Json;

namespace Brimvale.Platform;

/// <summary>
/// The simulated store's unfinished purchases, from transaction to product. Each change is on the disk when it returns.
/// </summary>
internal sealed class TransactionFile(string dataFolder)
{
    private readonly string path = Path.Combine(dataFolder, "store", "transactions.json");

    public Dictionary<string, string> Unfinished => field ??= Read();

    public bool Add(string transactionId, string productId)
    {
        Unfinished[transactionId] = productId;
        if (Save())
            return true;

        // Taken back, so that memory does not keep a purchase that the caller refuses.
        Unfinished.Remove(transactionId);
        return false;
    }

    public bool Remove(string transactionId)
    {
        Unfinished.Remove(transactionId);
        return Save();
    }

    private Dictionary<string, string> Read()
    {
        try
        {
            // A file that holds a JSON null counts as empty. An IOException passes to the caller;
            // SimulatedStore.Initialize turns it into OnInitializeFailed.
            return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? [] : [];
        }
        catch (JsonException exception)
        {
            Log.Warning($"The store's transaction file is damaged and was set aside: {exception.Message}");
            // Moved away, so that the next save does not write over it; an earlier damaged copy is
            // replaced.
            File.Move(path, path + ".damaged", overwrite: true);
            return [];
        }
    }

    private bool Save()
    {
        try
        {
            WholeFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(Unfinished));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The store's transaction file could not be written: {exception.Message}");
            return false;
        }
    }
}
