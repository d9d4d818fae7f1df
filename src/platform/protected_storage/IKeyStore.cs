namespace Brimvale.Platform;

/// <summary>A place for the key of <see cref="ProtectedStorage"/>.</summary>
internal interface IKeyStore
{
    /// <summary>Null when the store holds no key, is locked or does not exist.</summary>
    byte[]? Read();

    /// <summary>Whether the key was stored.</summary>
    bool Write(byte[] key);
}
