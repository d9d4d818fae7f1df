using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Brimvale.Server.Tests;

/// <summary>Who is believed to name the caller: the listed proxies alone, whichever way the operator lists them.</summary>
public sealed class ProxyTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private const string Player = "203.0.113.7";

    private static readonly IPAddress Proxy = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress Stranger = IPAddress.Parse("127.0.0.1");

    /// <summary>Loopback was believed by default once any proxy was named, so anybody on the machine could pick an address.</summary>
    [Theory]
    [InlineData("127.0.0.2", "127.0.0.2", Player)]
    [InlineData("127.0.0.2", "127.0.0.1", "")]
    [InlineData("::ffff:127.0.0.2", "127.0.0.2", Player)]
    [InlineData("127.0.0.2/31", "127.0.0.3", Player)]
    [InlineData("127.0.0.2/31", "127.0.0.4", "")]
    [InlineData("::ffff:127.0.0.0/127", "127.0.0.1", Player)]
    public async Task Only_a_listed_proxy_or_network_is_believed(string proxies, string from, string seen)
    {
        var server = await StartAsync(Settings(Store.Sqlite) with { TrustedProxies = [proxies] });
        Assert.Equal(seen, await SeenAddressAsync(server, IPAddress.Parse(from)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Both_forms_of_a_list_setting_take_commas(bool asVariable)
    {
        var port = PostgresCluster.FreePort();
        var (process, line) = await ServerProcess.TryAsync(
            Folder,
            asVariable
                ? [$"--Url=http://127.0.0.1:{port}"]
                : [$"--Url=http://127.0.0.1:{port}", "--TrustedProxies", "10.0.0.0/8, 127.0.0.2"],
            asVariable ? new Dictionary<string, string> { ["BRIMVALE_TrustedProxies"] = "10.0.0.0/8,127.0.0.2" } : null);

        using (process)
        {
            Assert.NotNull(process);
            var server = new Uri($"http://127.0.0.1:{port}");
            Assert.Equal(Player, await SeenAddressAsync(server, Proxy));
            Assert.Equal("", await SeenAddressAsync(server, Stranger));
        }
    }

    [Fact]
    public async Task The_connection_guard_counts_a_proxy_by_the_same_list()
    {
        var server = await StartAsync(
            Settings(Store.Sqlite) with { TrustedProxies = ["127.0.0.2/31"], ConnectionsPerAddress = 1 });

        Assert.Equal(new[] { true, true, true }, await PingAtOnceAsync(server, IPAddress.Parse("127.0.0.3"), 3));
        Assert.Equal(new[] { true, false, false }, await PingAtOnceAsync(server, IPAddress.Parse("127.0.0.4"), 3));
    }

    /// <summary>The address that the server takes the caller for, after a request with a forwarded header.</summary>
    private static async Task<string> SeenAddressAsync(Uri server, IPAddress from)
    {
        using var http = LoopbackSocket.Client(server, from);
        using var request = new HttpRequestMessage(HttpMethod.Get, CloudRoutes.Location);
        request.Headers.Add("X-Forwarded-For", Player);
        using var response = await http.SendAsync(request);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("query").GetString()!;
    }

    /// <summary>
    /// Opens every connection first, then asks on each, and answers which were served. On a busy machine the guard may close
    /// a connection before the system has told the caller that it was made, which is as unserved as one closed later.
    /// </summary>
    private static async Task<bool[]> PingAtOnceAsync(Uri server, IPAddress from, int connections)
    {
        var streams = new List<Stream?>();

        try
        {
            for (var n = 0; n < connections; n++)
                streams.Add(await ConnectAsync());

            return await Task.WhenAll(streams.Select(PingAsync));
        }
        finally
        {
            streams.ForEach(stream => stream?.Dispose());
        }

        async Task<Stream?> ConnectAsync()
        {
            try
            {
                return await LoopbackSocket.ConnectAsync(new(server.Host, server.Port), from, CancellationToken.None);
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.ConnectionReset)
            {
                return null;
            }
        }

        async Task<bool> PingAsync(Stream? stream)
        {
            if (stream is null)
                return false;

            try
            {
                await stream.WriteAsync("GET /ping HTTP/1.1\r\nHost: x\r\n\r\n"u8.ToArray());
                var answer = new byte[64];
                return await stream.ReadAsync(answer) > 0;
            }
            catch (IOException)
            {
                return false;
            }
        }
    }
}
