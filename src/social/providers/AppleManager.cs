/*
 * Answers a sign-in with null, and makes random nonces and their SHA-256 digests.
 */
using System.Security.Cryptography;
using System.Text;

namespace Brimvale.Social;

/// <summary>The platform's side of the Apple sign-in, which this platform lacks.</summary>
public sealed class AppleManager : SocialService<AppleManager>
{
    private const string NonceAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    /// <summary>
    /// A length of zero or less throws, so an empty nonce is never returned.
    /// </summary>
    public static string GenerateRandomString(int length) => length > 0
        ? RandomNumberGenerator.GetString(NonceAlphabet, length)
        : throw new ArgumentException("Expected nonce to have positive length");

    /// <summary>
    /// Hashes the UTF-8 bytes into 64 lowercase hex digits, two for each digest byte.
    /// </summary>
    public static string GenerateSHA256NonceFromRawNonce(string rawNonce) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));

    public void SignIn(Action<AppleCredential?>? onSignedIn) => onSignedIn?.Invoke(null);
}
