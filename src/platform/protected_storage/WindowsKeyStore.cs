using System.Runtime.Versioning;
using System.Security.Cryptography;

namespace Brimvale.Platform;

/// <summary>Keeps a key in a file that Windows encrypts for the present user.</summary>
[SupportedOSPlatform("windows")]
internal sealed class WindowsKeyStore(KeyFile file) : IKeyStore
{
    public byte[]? Read()
    {
        try
        {
            return file.Read() is { } sealedKey ? ProtectedData.Unprotect(
                sealedKey, null, DataProtectionScope.CurrentUser) : null;
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    public bool Write(byte[] key) => file.Write(ProtectedData.Protect(key, null, DataProtectionScope.CurrentUser));
}
