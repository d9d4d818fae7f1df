/*
 * Holds the secrets as a dictionary in memory and writes the whole of it, encrypted, after each
 * change. The first access loads the file by trying the key of each store in turn, which also
 * settles the key that later saves use. Read, Write and Delete take the same lock, and loading and
 * saving happen inside it. While no key is settled, changes stay in memory and the file is left
 * alone.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Brimvale.Platform;

/// <summary>
/// Secrets in one encrypted file that only its owner can open. The key lies in the operating system's store where there is
/// one, and otherwise in an owner-only file beside it.
/// </summary>
public sealed class ProtectedStorage : IProtectedStorage
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly Lock gate = new();
    private readonly string path;
    private readonly IKeyStore[] keyStores;
    private byte[]? key;

    /// <param name="dataFolder">The player's folder.</param>
    /// <param name="usesSystemStore">Off for a folder that may be moved to another machine or thrown away.</param>
    public ProtectedStorage(string dataFolder, bool usesSystemStore)
    {
        var folder = Path.Combine(dataFolder, "protected");
        var keyFile = new KeyFile(Path.Combine(folder, "key"));
        path = Path.Combine(folder, "secrets");
        keyStores = usesSystemStore ? [SystemStore(folder), keyFile] : [keyFile];
    }

    /// <summary>
    /// Loads on first use, so callers must hold the gate.
    /// </summary>
    private Dictionary<string, string> Secrets => field ??= Load();

    public string? Read(string name)
    {
        lock (gate)
            return Secrets.GetValueOrDefault(name);
    }

    public void Write(string name, string value)
    {
        lock (gate)
        {
            // An unchanged value costs no encryption and no disk write.
            if (Secrets.GetValueOrDefault(name) == value)
                return;

            Secrets[name] = value;
            Save();
        }
    }

    public void Delete(string name)
    {
        lock (gate)
        {
            if (Secrets.Remove(name))
                Save();
        }
    }

    private static IKeyStore SystemStore(string folder) =>
        OperatingSystem.IsWindows() ? new WindowsKeyStore(new KeyFile(Path.Combine(folder, "user-key"))) : new KeyringStore();

    private static bool IsDiskFault(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static byte[] Encrypt(byte[] plain, byte[] key)
    {
        // The nonce is new for each save, because AES-GCM loses its protection when one key uses a
        // nonce twice.
        var (nonce, tag, cipher) = (RandomNumberGenerator.GetBytes(NonceSize), new byte[TagSize], new byte[plain.Length]);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, cipher, tag);
        // Decrypt relies on this order: 12 bytes of nonce, 16 of tag, then the cipher text.
        return [.. nonce, .. tag, .. cipher];
    }

    private static byte[]? Decrypt(ReadOnlySpan<byte> file, byte[] key)
    {
        // Nonce and tag alone take 28 bytes, so a shorter file cannot be valid.
        if (file.Length < NonceSize + TagSize || key.Length != KeySize)
            return null;

        try
        {
            var plain = new byte[file.Length - NonceSize - TagSize];
            using var aes = new AesGcm(key, TagSize);
            // In a file of 100 bytes the last 72 are cipher text. A wrong key or an altered byte
            // fails the tag check and throws, which becomes null below.
            aes.Decrypt(file[..NonceSize], file[^plain.Length..], file.Slice(NonceSize, TagSize), plain);
            return plain;
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>Leaves <see cref="key"/> unset when the file must not be replaced; secrets then last for this run only.</summary>
    private Dictionary<string, string> Load()
    {
        try
        {
            // Stores without a key answer null, which OfType drops; the rest keep the order of
            // keyStores.
            var keys = keyStores.Select(store => store.Read()).OfType<byte[]>().ToList();
            if (File.Exists(path))
            {
                var file = File.ReadAllBytes(path);
                foreach (var candidate in keys)
                {
                    if (Decrypt(file, candidate) is not { } plain)
                        continue;

                    key = candidate;
                    return JsonSerializer.Deserialize<Dictionary<string, string>>(plain) ?? [];
                }

                // A system store that is merely locked may give its key at the next launch.
                if (keys.Count == 0 && keyStores.Length > 1)
                {
                    Log.Error("[ProtectedStorage] The system's store gives no key, so the saved sign-in cannot be used.");
                    // The key is still null here, so Save skips the file and the old secrets
                    // survive.
                    return [];
                }

                Log.Error("[ProtectedStorage] The file of secrets is damaged, and was set aside.");
                File.Move(path, $"{path}.damaged", overwrite: true);
            }

            // After a damaged file, or with none, a stored key of the right length is used again
            // before a new one is made.
            key = keys.Find(candidate => candidate.Length == KeySize) ?? CreateKey();
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            // A fault leaves the key null, so a file that could not be read is not overwritten
            // later.
            Log.Error("[ProtectedStorage] The secrets could not be read", exception);
        }

        return [];
    }

    private byte[]? CreateKey()
    {
        var created = RandomNumberGenerator.GetBytes(KeySize);
        // Any stops at the first store that accepts the key, so the key file is written only if
        // the system's store fails. If none accepts, null keeps Save from writing a file that no
        // later run could decrypt.
        return keyStores.Any(store => store.Write(created)) ? created : null;
    }

    private void Save()
    {
        try
        {
            if (key is not null)
                OwnerOnlyFile.Write(path, Encrypt(JsonSerializer.SerializeToUtf8Bytes(Secrets), key));
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            Log.Error("[ProtectedStorage] The secrets could not be written", exception);
        }
    }
}
