using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text.Json;

namespace Brimvale.Tools;

/// <summary>
/// Speaks to the backend from one loopback address of its own (127.0.0.2 and up are other addresses on loopback), over as
/// many connections as it is given, as one player or as a crowd behind one address.
/// </summary>
internal sealed class LoopbackCaller : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>How long after its headers a body comes, when it comes apart from them, as across a phone's network.</summary>
    private static readonly TimeSpan BodyLag = TimeSpan.FromMilliseconds(10);

    private readonly HttpClient http;
    private readonly Uri server;
    private readonly bool bodyApart;
    private readonly string secret = RandomNumberGenerator.GetHexString(64);

    /// <param name="bodyApart">Whether each body is sent a moment after its headers, so that the server sees them apart.</param>
    public LoopbackCaller(Uri server, IPAddress from, int connections = 1, bool bodyApart = false)
    {
        this.server = server;
        this.bodyApart = bodyApart;
        var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = connections,
            UseProxy = false,
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };

                try
                {
                    socket.Bind(new IPEndPoint(from, 0));
                    await socket.ConnectAsync(context.DnsEndPoint.Host, context.DnsEndPoint.Port, cancel);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };

        http = new HttpClient(handler) { Timeout = Patience };
    }

    /// <summary>The address of the <paramref name="n"/>th caller of a crowd, none of them 127.0.0.1.</summary>
    public static IPAddress Address(int n) => new([127, 0, (byte)(1 + n / 250), (byte)(2 + n % 250)]);

    /// <summary>Signs a new guest in and answers the session token.</summary>
    public async Task<string> SignInAsync(string userId)
    {
        var (_, issued, _) = await PostAsync(
            CloudRoutes.GenerateAccessToken, new Dictionary<string, object?> { ["uid"] = userId });
        var (_, session, _) = await PostAsync(
            CloudRoutes.SignInWithToken, new Dictionary<string, object?> { ["token"] = issued?["accessToken"] });

        return $"{session?["idToken"]}";
    }

    public async Task<(HttpStatusCode Status, Dictionary<string, object?>? Answer, TimeSpan? RetryAfter)> PostAsync<T>(
        string route, T body, string? token = null)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(body, WireJson.Options);
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, route))
        {
            Content = bodyApart ? new ApartContent(bytes) : new ByteArrayContent(bytes),
        };

        request.Content.Headers.ContentType = new("application/json");

        if (token is null)
            request.Headers.Add(CloudRoutes.InstallSecretHeader, secret);
        else
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);

        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsByteArrayAsync();
        var answer = response.IsSuccessStatusCode && text is [(byte)'{', ..]
            ? JsonSerializer.Deserialize<Dictionary<string, object?>>(text, WireJson.Options)
            : null;

        return (response.StatusCode, answer, response.Headers.RetryAfter?.Delta);
    }

    public void Dispose() => http.Dispose();

    /// <summary>A body that the client sends once its headers have gone.</summary>
    private sealed class ApartContent(byte[] bytes) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            await stream.FlushAsync();
            await Task.Delay(BodyLag);
            await stream.WriteAsync(bytes);
        }

        protected override bool TryComputeLength(out long length)
        {
            length = bytes.Length;
            return true;
        }
    }
}
