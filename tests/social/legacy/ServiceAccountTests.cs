/*
 * Checks that GoogleJsonWebToken.GetAccessToken signs an assertion with the key from a
 * password-protected PKCS#12 file and exchanges it for a token. A local HttpListener plays the
 * token endpoint, and the test keeps the RSA key to verify the signature that arrives there.
 */
using System.Buffers.Text;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Web;
using Brimvale.Tools;

namespace Brimvale.Social.Tests;

public sealed class ServiceAccountTests : EngineTest
{
    [Fact]
    public async Task ASignedAssertionIsExchangedForAToken()
    {
        using var key = RSA.Create(2048);
        // The certificate only carries the key into the file. It is valid from 1970 to 2170, so
        // its dates don't decide the result.
        using var certificate = new CertificateRequest("CN=tool", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1)
            .CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(200));
        var keyFile = Path.Combine(Device.DataFolder, "tool.p12");
        File.WriteAllBytes(keyFile, certificate.ExportPkcs12(Pkcs12ExportPbeParameters.Default, "pass"));
        SocialServicesScriptable.I.KeyFilePassword = "pass";

        using var endpoint = new HttpListener { Prefixes = { $"http://127.0.0.1:{PostgresCluster.FreePort()}/" } };
        SocialServicesScriptable.I.TokenEndpoint = $"{endpoint.Prefixes.Single()}token";
        // The listener hasn't started, so nothing answers at this address and the result is null.
        Assert.Null(GoogleJsonWebToken.GetAccessToken("tool@example.test", keyFile, "documents"));

        endpoint.Start();
        // The call blocks until it has its answer, so it runs on another thread while this one
        // serves the request.
        var exchange = Task.Run(() => GoogleJsonWebToken.GetAccessToken("tool@example.test", keyFile, "documents"));
        var call = await endpoint.GetContextAsync();
        var form = HttpUtility.ParseQueryString(await new StreamReader(call.Request.InputStream).ReadToEndAsync());
        var parts = form["assertion"]!.Split('.');
        call.Response.Close("""{"access_token":"granted","expires_in":60}"""u8.ToArray(), willBlock: true);

        Assert.Equal(new GoogleAuthResult("granted", 60), await exchange);
        // The assertion has three parts joined by dots, and the third signs the first two together
        // with their dot.
        Assert.True(key.VerifyData(
            Encoding.UTF8.GetBytes($"{parts[0]}.{parts[1]}"),
            Base64Url.DecodeFromChars(parts[2]),
            HashAlgorithmName.SHA256,
            RSASignaturePadding.Pkcs1));
    }
}
