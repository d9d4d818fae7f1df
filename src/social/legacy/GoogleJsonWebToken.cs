/*
 * Trades a service account's key file for a bearer token. GetAccessToken takes the issue and
 * expiry times, has Sign turn the claims into a signed JWT, and posts that as a form to the token
 * endpoint, whose JSON answer becomes a GoogleAuthResult. Nothing is kept between calls, so each
 * one signs and requests anew.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json;

namespace Brimvale.Social;

/// <summary>
/// Obtains an access token for a service account, for tools. The endpoint and the key file's password are core settings.
/// </summary>
public static class GoogleJsonWebToken
{
    public const string FIRESTORE_SCOPE = "project.read-only documents";

    private const int LifetimeSeconds = 3600;
    private const string GrantType = "urn:ietf:params:oauth:grant-type:jwt-bearer";

    public static string LoadJsonFile(string path) => File.ReadAllText(path);

    /// <summary>The issue time and the expiry of a token made now, in Unix seconds.</summary>
    public static int[] GetExpiryAndIssueDate()
    {
        var now = (int)Utils.CurrentTime;
        // GetAccessToken reads this pair by position, issue time first. A token made at 1700000000
        // gets 1700003600 as its expiry.
        return [now, now + LifetimeSeconds];
    }

    /// <summary>Blocks for the whole exchange. A failed request answers null; an unreadable key file throws.</summary>
    public static GoogleAuthResult? GetAccessToken(string clientIdEmail, string keyFilePath, string scope)
    {
        var endpoint = SocialServicesScriptable.I.TokenEndpoint;
        var times = GetExpiryAndIssueDate();
        // Signing stays outside the try so that trouble with the key file reaches the caller as an
        // exception. The endpoint doubles as the audience claim and the address posted to.
        var assertion = Sign(new GoogleAuthClaimSet(clientIdEmail, scope, endpoint, times[0], times[1]), keyFilePath);

        try
        {
            using var client = new HttpClient();
            using var request = new HttpRequestMessage(HttpMethod.Post, endpoint)
            {
                Content = new FormUrlEncodedContent([new("assertion", assertion), new("grant_type", GrantType)]),
            };
            // An error status becomes an HttpRequestException here, and a timeout arrives as an
            // OperationCanceledException, so the catch below turns both into null.
            using var response = client.Send(request).EnsureSuccessStatusCode();
            return JsonSerializer.Deserialize<GoogleAuthResult>(response.Content.ReadAsStream());
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or JsonException)
        {
            Logger.Log(exception.Message);
            return null;
        }
    }

    private static string Sign(GoogleAuthClaimSet claims, string keyFilePath)
    {
        using var certificate = X509CertificateLoader.LoadPkcs12FromFile(keyFilePath, SocialServicesScriptable.I.KeyFilePassword);
        using var key = certificate.GetRSAPrivateKey() ?? throw new CryptographicException(
            "The key file holds no RSA private key.");

        // The records' property names are serialized as spelled, so renaming iss or exp would
        // rename the claim. The same text is signed and sent, since the signature covers these
        // exact characters.
        var input = $"{Encode(new GoogleAuthHeader("JWT", "RS256"))}.{Encode(claims)}";
        // RS256 in the header means RSA with SHA-256 and PKCS #1 v1.5 padding, so these arguments
        // and the header must change together.
        var signature = key.SignData(Encoding.UTF8.GetBytes(input), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        return $"{input}.{Base64Url.EncodeToString(signature)}";
    }

    private static string Encode<T>(T part) => Base64Url.EncodeToString(JsonSerializer.SerializeToUtf8Bytes(part));
}
