namespace Brimvale.Platform;

/// <summary>Keeps a key in a file that only its owner can open.</summary>
internal sealed class KeyFile(string path) : IKeyStore
{
    public byte[]? Read() => File.Exists(path) ? File.ReadAllBytes(path) : null;

    public bool Write(byte[] key)
    {
        OwnerOnlyFile.Write(path, key);
        return true;
    }
}
