/*
 * Runs the game's client against a live server, or against an address that cannot serve it, and
 * checks what the caller gets: stored values, listener deliveries, remote settings or an error.
 * Device.IsOnline stands for the network and Clock.Shift moves the server's time. Listener tests
 * wait on MainThread.Pending before they judge that nothing was delivered, since an empty result
 * too early would prove nothing.
 */
using System.Net;
using System.Net.Sockets;

namespace Brimvale.Server.Tests;

public sealed class ClientTests(PostgresCluster postgres) : BackendTest(postgres)
{
    [Theory, MemberData(nameof(Stores))]
    public async Task Values_keep_their_types_and_maps_merge_field_by_field(Store store)
    {
        await StartAsync(store);
        var ann = await GuestAsync("ann");

        FieldMap values = new()
        {
            ["big"] = long.MaxValue - 1,
            ["whole"] = 2.0,
            ["tiny"] = 1e-300,
            ["when"] = new CloudTimestamp(1_700_000_000, 123_456_789),
            ["$time"] = "not a timestamp",
            ["list"] = new List<object?> { null, true, "é☃😀'\"", new FieldMap { ["deep"] = -1L } },
        };

        await ann.SaveAsync(new() { ["gameData"] = values });
        // The second save names only the stamp. The others must survive it, so gameData is merged
        // and not replaced.
        await ann.SaveAsync(new() { ["gameData"] = new FieldMap { ["stamp"] = ServerTime.Marker } });

        var stored = Assert.IsType<FieldMap>((await ann.ReadAsync("User", "ann"))["gameData"]);
        // The server chooses the stamp's value, so only its type is checked. Taking it out lets
        // the rest be compared whole.
        Assert.True(stored.Remove("stamp", out var stamp) && stamp is CloudTimestamp);
        Assert.Equal(values, stored);
        // A double of 2.0 has no fraction to tell it from an integer, so its type is checked by
        // itself.
        Assert.IsType<double>(stored["whole"]);
    }

    [Fact]
    public async Task Offline_a_read_fails_and_a_listener_waits_for_the_network()
    {
        await StartAsync(Store.Sqlite);
        var ann = await GuestAsync("ann");

        Device.IsOnline = false;
        var mail = ann.Listen(Player.Where("UserMail", "uid", "ann"));
        await FailsAsync(CloudError.Unreachable, ann.FindAsync("User", "nobody"));
        // Readiness is about whether the service can be used on this device, and being offline
        // does not change it.
        Assert.Equal(CloudReadiness.Available, await ann.Cloud.CheckReadinessAsync());

        await UntilAsync(() => MainThread.Pending == 0);
        Assert.Empty(mail);

        // The listener begun offline is not started again; it must pick up by itself.
        Device.IsOnline = true;
        await UntilAsync(() => mail.Count == 1);
    }

    [Fact]
    public async Task A_stopped_listener_delivers_nothing_that_was_already_on_its_way()
    {
        await StartAsync(Store.Sqlite);
        var ann = await GuestAsync("ann");
        var delivered = false;

        // The order is the point: wait for pending work, stop the listener by leaving the block,
        // and only then step the runtime, which would run a delivery still queued.
        using (ann.Cloud.Documents.Listen(Player.Where("UserMail", "uid", "ann"), _ => delivered = true))
        {
            while (MainThread.Pending > 0)
                await Task.Delay(5);
        }

        Runtime.Step(0);
        Assert.False(delivered);
    }

    [Fact]
    public async Task Remote_values_outlast_a_broken_file_and_the_time_is_the_servers()
    {
        var file = Path.Combine(Folder, "remote.json");
        await File.WriteAllTextAsync(file, """{ /* tuned */ "Lives": 7, "Offer": { "Price": 2 } }""");
        var server = await StartAsync(Settings(Store.Sqlite) with { RemoteConfigFile = file });
        var web = new HttpWebClient(() => Task.FromResult<Uri?>(server));
        var config = new RemoteConfig(new BackendRemoteConfigSource(web));
        var timeout = TimeSpan.FromSeconds(30);

        Assert.True(await config.FetchAndActivateAsync(timeout));
        await File.WriteAllTextAsync(file, "{ broken");
        // The fetch reports failure, and the values activated before it stay. Both come out as
        // text: the number as "7" and the object as compact JSON.
        Assert.False(await config.FetchAndActivateAsync(timeout));
        Assert.Equal(("7", """{"Price":2}"""), (config.GetValue("Lives"), config.GetValue("Offer")));

        // A shift of 400 days cannot be mistaken for the machine's own time. The Date header has
        // whole seconds, so it lies slightly behind the clock and not ahead.
        Clock.Shift = TimeSpan.FromDays(400);
        var date = DateTimeOffset.Parse($"{(await web.GetAsync("/time", timeout, wantsBody: false)).Date}");
        Assert.InRange(Clock.GetUtcNow() - date, TimeSpan.Zero, timeout);
        Assert.Equal("""{"query":"","countryCode":""}""", await Install().Cloud.LookUpLocationAsync("any key"));
    }

    [Fact]
    public async Task A_silent_server_times_out_and_plain_http_never_leaves_the_machine()
    {
        // The system completes the connection for a listening socket, but nobody answers on it, so
        // only the client's time limit can end the request.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();

        var ann = Install(new Uri($"http://{silent.LocalEndpoint}"));
        ann.Cloud.Transport.TimeLimit = TimeSpan.FromMilliseconds(200);
        await FailsAsync(CloudError.Unreachable, ann.SignInAsync("ann"));

        var bob = Install(new Uri("http://server.invalid"));
        var refusal = await Assert.ThrowsAsync<CloudException>(() => bob.SignInAsync("bob"));
        // The .invalid domain never resolves, so a failed lookup would be an error as well. The
        // mention of https shows that the scheme was refused.
        Assert.Contains("https", refusal.Message);
    }
}
