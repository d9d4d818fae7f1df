using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.Versioning;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Brimvale.Server.Tests;

/// <summary>What the operator reads when the server starts, or refuses to.</summary>
public sealed class StartTests(PostgresCluster postgres) : BackendTest(postgres)
{
    /// <summary>Each start is refused with a line that names what is wrong, a value that makes a feature useless too.</summary>
    public static TheoryData<string[], string?, string> Refused => new()
    {
        { [], "BRIMVALE_SqlitFile=x.db", "no setting SqlitFile, named by the variable BRIMVALE_SqlitFile; did you mean SqliteFile?" },
        { ["--SqlitFile", "x.db"], null, "named by the option --SqlitFile; did you mean SqliteFile?" },
        { [], "BRIMVALE_Gifts=coin", "Gifts takes named entries" },
        { ["--MaxMembers", "many"], null, "MaxMembers" },
        { ["--MaxMembers", "0"], null, "MaxMembers must be at least 2" },
        { ["--Gifts:coin", "0"], null, "Gifts must be worth at least 1" },
        { ["--Boards:teams:TopItemsLimit", "0"], null, "The board teams must show" },
        { ["--TrustedProxies", "127.0.0.2,10.0.0.300"], null, "\"10.0.0.300\", which is neither an address nor a network" },
        { ["--Url", "https://127.0.0.1:0", "--CertificateFile", "missing.p12"], null, "missing.p12 does not exist" },
        { ["--Url", "https://127.0.0.1:0"], null, "An https address needs a CertificateFile" },
        { ["--Url", "https://127.0.0.1:0", "--CertificateFile", "/proc/self/stat"], null, "/proc/self/stat cannot be read" },
        { ["--Boards:teams:Nme", "x"], null, "Boards:teams has no entry Nme, named by the option --Boards:teams:Nme; did you mean Name?" },
        { ["--AskCooldowns:lives", "01:00:00"], null, "AskCooldowns has no entry lives, named by the option --AskCooldowns:lives; did you mean live?" },
        { [], "BRIMVALE_Gifts__coins=3", "Gifts has no entry coins, named by the variable BRIMVALE_Gifts__coins; did you mean coin?" },
        { ["--Url:x", "x"], null, "Url takes one value, but the option --Url:x names an entry of it." },
        { ["-SqliteFile", "single.db"], null, "The argument -SqliteFile is no setting: each is given as --Name VALUE or --Name=VALUE; did you mean --SqliteFile?" },
        { ["--SqliteFile", "x.db", "stray"], null, "The argument stray is no setting" },
        { ["--Url"], null, "The option --Url has no value." },
        { ["--Url", "--SqliteFile", "x.db"], null, "The option --Url has no value." },
        { ["--TrustedProxies", "127.0.0.2", "--trustedproxies", "127.0.0.3"], null, "The option --trustedproxies is given twice, and only one can hold; give it once, with the whole list: --TrustedProxies a,b." },
        { ["--SqliteFile", ""], null, "SqliteFile is empty: name the database file, or give Postgres." },
        { ["--Postgres", "Host=127.0.0.1;usernme=x"], null, "The connection string of Postgres cannot be read at usernme" },
        { ["--Url", "http://notahost:0"], null, "Url gives http://notahost:0, whose host notahost is a name, for which the server would listen on every interface: name an address, such as http://127.0.0.1:0" },
        { ["--MetricsUrl", "http://metrics.example:0"], null, "MetricsUrl gives http://metrics.example:0, whose host metrics.example is a name" },
        { ["--Url", "http://127.0.0.1:99999"], null, "Url gives http://127.0.0.1:99999, whose port 99999 no address has: a port is a whole number from 0 to 65535" },
        { ["--Url", "http://127.0.0.1:abc"], null, "Url gives http://127.0.0.1:abc, whose port abc is not a whole number." },
        { ["--Gifts:coin", "abc"], null, "Gifts:coin is given abc by the option --Gifts:coin, but it must be a whole number" },
        { [], "BRIMVALE_Boards__teams__LowestFirst=maybe", "Boards:teams:LowestFirst is given maybe by the variable BRIMVALE_Boards__teams__LowestFirst, but it must be true or false." },
        { ["--StoredBytesPerAccountPerDay", "16 MB"], null, "StoredBytesPerAccountPerDay is given 16 MB by the option --StoredBytesPerAccountPerDay, but it must be a size: a whole number of bytes, or of KiB, MiB or GiB" },
        { ["--Settings", "."], null, ", named by --Settings, is a folder: name the JSON file in it." },
        { ["--Postgres", "Host=127.0.0.1;Port=1;Username=brimvale"], null, "The store that Postgres names, PostgreSQL at 127.0.0.1:1, database brimvale, cannot be reached: nothing listens on port 1 of 127.0.0.1" },
    };

    /// <summary>Whom a store that root copied back is left to: neither root nor the service's user.</summary>
    private const string NobodysId = "65534";

    /// <summary>
    /// Mode 644. The store with this mode is handed to another owner, so the server falls under
    /// "other", which may read it and not write it.
    /// </summary>
    private const UnixFileMode ReadableByAll =
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    /// <summary>One line, with its time and level, and no stack: the operator can mend all of these.</summary>
    private const string OneLine = $"{ServerProcess.Timed}\\S+ The server cannot start: [^\\n]+$";

    /// <summary>
    /// Each row of Refused is one run, with its options and at most one variable handed to a new
    /// process. The reason is looked for anywhere in the line, so a row may give just the part that
    /// matters.
    /// </summary>
    [Theory, MemberData(nameof(Refused))]
    public async Task A_start_that_cannot_do_as_told_is_refused_and_says_why(string[] options, string? variable, string reason)
    {
        // "BRIMVALE_Gifts=coin" splits into a name and a value. A null variable leaves the pattern
        // unmatched, so no variables are passed. A text with a second "=" would split into three
        // parts and be passed over too, so a row's value must hold none.
        var variables = variable?.Split('=') is [var name, var value] ? new Dictionary<string, string> { [name] = value } : null;
        var (server, line) = await ServerProcess.TryAsync(Folder, options, variables);

        // A server that did start, against the test's expectation, is stopped before the assertion
        // fails, so that it does not outlive the test.
        server?.Dispose();
        Assert.Null(server);
        Assert.Matches(OneLine, line);
        Assert.Contains(reason, line);
        // A refused start leaves no file behind. Some rows name a database such as x.db, so this
        // also shows that the settings are judged before any store is created.
        Assert.Empty(Directory.GetFiles(Folder));
    }

    /// <summary>
    /// The cases are addresses that parse well but cannot be served: one that the machine lacks,
    /// one already taken, one that needs a capability, and one given for both players and metrics.
    /// </summary>
    [Fact]
    public async Task A_start_that_cannot_listen_names_the_address_and_why_in_one_line()
    {
        // Port 0 lets the system pick a port. The listener lives until the test ends, so the port
        // stays taken through every case that names it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;

        // Nothing listens here, so the case that gives this address to both Url and MetricsUrl can
        // fail only because the two are the same.
        var free = $"http://127.0.0.1:{PostgresCluster.FreePort()}";

        (string[] Options, string Reason)[] cases =
        [
            (["--Url", "http://192.0.2.1:25000"], "Cannot listen on 192.0.2.1:25000, since no interface of this machine has that address."),
            (["--Url", $"http://127.0.0.1:{port}"], $"http://127.0.0.1:{port}: address already in use."),
            (["--Url", "http://127.0.0.1:443"], "Cannot listen on 127.0.0.1:443: a port below 1024 needs the capability CAP_NET_BIND_SERVICE"),
            (["--Url", "http://localhost:443"], "Cannot listen on 127.0.0.1:443: a port below 1024 needs the capability CAP_NET_BIND_SERVICE"),
            (["--Url", free, "--MetricsUrl", free], $"MetricsUrl {free} names the same address as Url, on which the players are served ({free}): give the metrics a port of their own."),
            (["--MetricsUrl", $"http://127.0.0.1:{port}"], $"MetricsUrl http://127.0.0.1:{port} cannot be listened on: another program already listens there."),
        ];

        foreach (var (options, reason) in cases)
        {
            // Without privileges, since a process that holds CAP_NET_BIND_SERVICE, as root's
            // usually does, could bind port 443 and the two cases that name it would not be
            // refused.
            var (server, line) = await ServerProcess.TryAsync(Folder, options, unprivileged: true);

            server?.Dispose();
            Assert.Null(server);
            Assert.Matches(OneLine, line);
            Assert.Contains(reason, line);
        }
    }

    /// <summary>
    /// The platform attribute only informs the analyzer that Unix file modes and chown are used
    /// here; it does not skip the test elsewhere.
    /// </summary>
    [Fact, SupportedOSPlatform("linux")]
    public async Task A_file_that_the_server_cannot_use_is_named_with_its_setting_and_the_cause()
    {
        var settings = Path.Combine(Folder, "settings.json");
        File.WriteAllText(settings, "{\n  \"MaxMembers\": many\n}");

        // As a copy restored by another user, or a certificate that only root may read.
        var copy = Path.Combine(Folder, "restored.db");
        var certificate = Path.Combine(Folder, "server.p12");

        // Both files exist but grant nothing to anyone, their owner included, so the cause must be
        // told as a missing right and not as a missing file. The byte is written first, as the
        // mode would then forbid it.
        foreach (var file in new[] { copy, certificate })
        {
            File.WriteAllBytes(file, [1]);
            File.SetUnixFileMode(file, UnixFileMode.None);
        }

        // As a store that root copied back and left its own, or one of mode 400: the server may read it, not write it.
        var readOnly = new List<string> { Path.Combine(Folder, "mode400.db") };

        // Only root can give a file away, so the case of a store with another owner is added just
        // when the tests run as root. Elsewhere the list holds mode400.db alone.
        if (Environment.UserName == "root")
            readOnly.Add(Path.Combine(Folder, "roots.db"));

        foreach (var store in readOnly)
        {
            // Without pooling, disposing of the connection really closes the file, and SQLite then
            // removes its -wal and -shm files. Left behind, they would fail the last assertion of
            // this test.
            using (var connection = new SqliteConnection($"Data Source={store};Pooling=false"))
            {
                connection.Open();
                // The WAL mode is kept in the database file itself, so whoever opens the store
                // later would want -wal and -shm files beside it. That is what makes the check for
                // such files at the end worth having.
                connection.Execute("PRAGMA journal_mode = WAL; CREATE TABLE kept (id INTEGER)");
            }

            // The rights are taken away only after the table is made, since making it needs to
            // write.
            File.SetUnixFileMode(store, store.EndsWith("mode400.db") ? UnixFileMode.UserRead : ReadableByAll);
        }

        // A second entry exists only when running as root, and it is roots.db. The wait ensures
        // that the owner has changed before a server tries the file.
        if (readOnly.Count > 1)
            Process.Start("chown", [NobodysId, readOnly[1]]).WaitForExit();

        // The server may list and enter this folder but create nothing in it. It makes a missing
        // folder for its store where it can, so only a parent like this one brings out the
        // refusal.
        var locked = Directory.CreateDirectory(Path.Combine(Folder, "locked"));
        locked.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        var missing = Path.Combine(locked.FullName, "store");

        (string[] Options, string Reason)[] cases =
        [
            (["--Settings", settings], $"The settings file {settings} is not JSON that the server can read: at line 2, position 17,"),
            (["--SqliteFile", copy], $"The SqliteFile {copy} cannot be opened: the user {Environment.UserName} that runs the server may neither read nor write it."),
            .. readOnly.Select(store => ((string[])["--SqliteFile", store], $"The SqliteFile {store} cannot be opened: the user {Environment.UserName} that runs the server may read it but not write it.")),
            (["--SqliteFile", "locked/store/server.db"], $"The SqliteFile {missing}/server.db cannot be opened: its folder {missing} does not exist"),
            (["--Url", "https://127.0.0.1:0", "--CertificateFile", certificate], $"The CertificateFile {certificate} cannot be read by the user "),
        ];

        foreach (var (options, reason) in cases)
        {
            // Root's privileges pass over file modes, so without this each of the files could be
            // opened and the cases about rights would prove nothing.
            var (server, line) = await ServerProcess.TryAsync(Folder, options, unprivileged: true);

            server?.Dispose();
            Assert.Null(server);
            Assert.Matches(OneLine, line);
            Assert.Contains(reason, line);
        }

        // Nothing is written beside a store that the server may not write.
        Assert.DoesNotContain(Directory.GetFiles(Folder), file => file.EndsWith("-wal") || file.EndsWith("-shm"));
    }

    /// <summary>A store that holds no players' data is said to be new, so that an operator who expected some sees it.</summary>
    [Fact]
    public async Task The_start_line_says_that_a_store_is_new()
    {
        // A file of 0 bytes exists but holds no database, so the line must tell it apart both from
        // a store in use and from a file that the server made.
        File.WriteAllBytes(Path.Combine(Folder, "empty.db"), []);
        var made = "which the server made just now";
        var fresh = ": a new store, with no players' data";

        (string File, string Tail)[] cases =
        [
            ("empty.db", $"{Path.Combine(Folder, "empty.db")}, which was empty (0 bytes){fresh}"),
            ("nodir/s.db", $"{Path.Combine(Folder, "nodir", "s.db")}, {made}, with its folder {Path.Combine(Folder, "nodir")}{fresh}"),
            ("s.db", $"{Path.Combine(Folder, "s.db")}, {made}{fresh}"),
            ("s.db", $"the SQLite file {Path.Combine(Folder, "s.db")}"),
        ];

        // The order matters: s.db is given twice, and the first run creates it. The second finds
        // it there, and its line must end at the path, with nothing said of a new store.
        foreach (var (file, tail) in cases)
        {
            // Port 0 spares each start a port of its own, and the relative file name is expected
            // back in the line as a full path under Folder.
            var (server, line) = await ServerProcess.TryAsync(Folder, ["--Url", "http://127.0.0.1:0", "--SqliteFile", file]);

            // Each server is stopped before the next case starts, so the second run on s.db opens
            // a store that no other process holds.
            using (server)
            {
                Assert.NotNull(server);
                Assert.EndsWith(tail, line);
            }
        }
    }

    /// <summary>Only a refusal that the operator can mend is one line; a fault of the server's own goes on with its stack.</summary>
    [Fact]
    public async Task Only_what_the_operator_can_mend_is_said_in_one_line()
    {
        // The recorder stands in for the log, so Program.RefusedAsync can be called directly and
        // no process is needed to see what it writes.
        var log = new LogRecorder();
        var lines = log.CreateLogger("test");

        // An OperatorError becomes exit code 1 and a single critical line, made of the heading, a
        // colon and the error's message.
        var code = await Program.RefusedAsync(lines, "The server cannot start", () => throw new OperatorError("Name a file."));
        Assert.Equal(1, code);
        Assert.Equal((LogLevel.Critical, "The server cannot start: Name a file."), Assert.Single(log.Lines));

        // Any other exception must come out as the very same object, not wrapped. An IOException
        // is among them, so a failure of the disk is not taken for an operator's mistake merely by
        // its type.
        foreach (var fault in new Exception[] { new InvalidOperationException("wired wrong"), new IOException("disk"), new ArgumentException("x") })
            Assert.Same(fault, await Assert.ThrowsAnyAsync<Exception>(() => Program.RefusedAsync(lines, "The server cannot start", () => throw fault)));

        // Still the one line from the OperatorError, so the three faults were passed on without
        // being logged here.
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// Runs once for each store, as the end of the line differs: PostgreSQL is told by host, port
    /// and database, SQLite by its file.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public async Task The_start_line_names_each_address_and_the_store_but_no_password(Store store)
    {
        var ports = new[] { PostgresCluster.FreePort(), PostgresCluster.FreePort() };
        // The password is added to the connection string only so that the last assertion has a
        // text to look for. The SQLite run has none to hide.
        var postgres = store == Store.Postgres ? $"{Postgres.CreateSchema()};Password=hunter22" : "";
        var urls = $"http://127.0.0.1:{ports[0]};http://127.0.0.1:{ports[1]}";
        string[] storeOptions = store == Store.Postgres ? ["--Postgres", postgres] : ["--SqliteFile", "data/server.db"];
        var (server, line) = await ServerProcess.TryAsync(Folder, ["--Url", urls, "--MaxConnections", "100", .. storeOptions]);

        using (server)
        {
            Assert.NotNull(server);
            // Url takes its addresses parted by semicolons, and the line gives them back parted by
            // a comma and a blank, in the same order.
            Assert.Matches($"{ServerProcess.Timed}\\S+ Listening on http://127.0.0.1:{ports[0]}, http://127.0.0.1:{ports[1]} with ", line);
            // The data folder does not exist before the start, so the SQLite line must say that
            // both the file and its folder were made.
            Assert.EndsWith(
                store == Store.Postgres
                    ? $"PostgreSQL at 127.0.0.1:{new NpgsqlConnectionStringBuilder(postgres).Port}, database postgres"
                    : $"the SQLite file {Path.Combine(Folder, "data", "server.db")}, which the server made just now, with its "
                        + $"folder {Path.Combine(Folder, "data")}: a new store, with no players' data",
                line);
            Assert.DoesNotContain("hunter22", line);
        }
    }

    /// <summary>What the server chose in the operator's place is said in the start line, not left to be found out.</summary>
    [Fact]
    public async Task The_start_line_says_what_the_server_chose_in_the_operators_place()
    {
        // Three choices are provoked at once: both stores are named, the metrics are given an
        // address that covers every interface, and 5000 connections are asked for under a limit of
        // 1024 open files.
        var (server, line) = await ServerProcess.TryAsync(
            Folder,
            [
                "--Url", "http://127.0.0.1:0", "--SqliteFile", "data/server.db", "--Postgres", Postgres.CreateSchema(),
                "--MetricsUrl", "http://0.0.0.0:0", "--MaxConnections", "5000",
            ],
            fileLimit: 1024);

        using (server)
        {
            Assert.NotNull(server);
            // Postgres wins when both stores are given, and the line names the SQLite file that is
            // set aside.
            Assert.Contains($", in place of the SQLite file {Path.Combine(Folder, "data", "server.db")} that SqliteFile names", line);
            // The address was given with port 0, so the line must show the port that the system
            // chose, which the test cannot know beforehand.
            Assert.Matches(@", metrics on http://0\.0\.0\.0:\d+/metrics, which every interface can reach", line);
            // The limit of 1024 files brings the 5000 connections down to 512, and the line gives
            // all three numbers.
            Assert.Contains("; at most 512 connections, not the 5000 of MaxConnections, since the open-file limit is 1024", line);
        }
    }

    /// <summary>
    /// systemd is told that the server is ready only once it answers, so that <c>systemctl start</c> returns then, and never
    /// for a start that is refused, even one refused after the store is open and the players' address listens.
    /// </summary>
    [Fact, SupportedOSPlatform("linux")]
    public async Task The_service_manager_hears_that_the_server_is_ready_once_it_answers_and_never_for_a_refused_start()
    {
        // One socket serves both starts, so what the refused start sends, if anything, would be
        // read before the message of the second.
        using var manager = new ServiceManagerSocket(Folder);
        var url = $"http://127.0.0.1:{PostgresCluster.FreePort()}";

        // The same address for players and metrics is the refusal wanted here, since it is found
        // late, when the store is already open.
        var (refused, _) = await ServerProcess.TryAsync(
            Folder, ["--Url", url, "--MetricsUrl", url, "--SqliteFile", "s.db"], manager.Environment);
        Assert.Null(refused);
        // Must be asked before the second start, whose own message would otherwise be waiting
        // here.
        Assert.False(manager.HasMore);

        // Not awaited yet, so that the message is read as soon as it comes and not after TryAsync
        // has finished waiting for the start line.
        var starting = ServerProcess.TryAsync(Folder, ["--Url", url, "--SqliteFile", "s.db"], manager.Environment);
        Assert.Equal("READY=1", await manager.NextAsync());

        // Asked once, with no retry: a message sent before the server can answer would fail the
        // test here.
        using (var http = new HttpClient())
            Assert.Equal("ok", await http.GetStringAsync($"{url}/ping"));

        var (server, _) = await starting;
        Assert.NotNull(server);
        server.Dispose();
    }

    /// <summary>A stop by SIGTERM, as systemd's, or SIGINT, as a terminal's, is told to systemd and logged, unlike a kill.</summary>
    [Fact, SupportedOSPlatform("linux")]
    public async Task A_stop_by_signal_is_logged_when_it_begins_and_when_it_has_ended()
    {
        using var manager = new ServiceManagerSocket(Folder);

        // Both servers report to the same socket, so each round must read its READY and its
        // STOPPING, in that order, or the next round would read what was left over.
        foreach (var signal in new[] { "TERM", "INT" })
        {
            var (server, _) = await ServerProcess.TryAsync(Folder, ["--Url", "http://127.0.0.1:0"], manager.Environment);
            Assert.Equal("READY=1", await manager.NextAsync());

            Assert.NotNull(server);
            // The stop gives the exit code, which is 0 for either signal, and the lines of the
            // log.
            var (code, log) = await server.StopAsync(signal);
            Assert.Equal("STOPPING=1", await manager.NextAsync());
            Assert.Equal(0, code);
            // Counted from the end, the last two lines must be these, so nothing is logged between
            // the begin and the end of the stop, nor after it.
            Assert.Matches($"{ServerProcess.Timed}\\S+ Stopping on SIG{signal}$", log[^2]);
            Assert.Matches($"{ServerProcess.Timed}\\S+ Stopped$", log[^1]);
        }
    }

    /// <summary>The metrics may reach players only where the start line says so.</summary>
    [Fact]
    public void Metrics_on_every_interface_are_told_of_however_the_address_is_written()
    {
        (string Url, bool Everywhere)[] cases =
        [
            ("http://0.0.0.0:9464", true), ("http://[::]:9464", true), ("http://0:9464", true), ("http://*:9464", true),
            ("http://127.0.0.1:9464;http://0.0.0.0:9465", true), ("http://127.0.0.1:9464", false),
            ("http://localhost:9464", false), ("http://[::1]:9464", false), ("http://10.0.0.5:9464", false),
        ];

        foreach (var (url, everywhere) in cases)
            Assert.True(everywhere == new ServerSettings { MetricsUrl = url }.MetricsReachEveryInterface(), url);
    }

    /// <summary>Sizes are read as the docs write them, with or without a blank before the unit, or as bytes.</summary>
    [Fact]
    public void Sizes_are_read_as_the_docs_write_them()
    {
        (string Given, long? Bytes)[] cases =
        [
            ("16 MiB", 16L << 20), ("16MiB", 16L << 20), ("64 KiB", 64L << 10), ("65536", 65536), ("2 GiB", 2L << 30),
            ("64 kib", 64L << 10), ("16 MB", null), ("1.5 MiB", null), ("-1", null), ("MiB", null), ("9999999999 GiB", null),
        ];

        foreach (var (given, bytes) in cases)
        {
            // A local function, so that the same call can be read for its value or handed to
            // Assert.Throws. The empty table stands for an environment without variables, which
            // keeps the machine's own out of the test.
            ServerSettings Read() => SettingsReader.Read(["--StoredBytesPerTeamPerDay", given], new Hashtable());

            // A null in the cases means that the size must be refused. 9999999999 GiB is one of
            // them because it comes to about 1.07e19 bytes, more than a long can hold, and must
            // not wrap round into some other size.
            if (bytes is { } expected)
                Assert.Equal(expected, Read().StoredBytesPerTeamPerDay);
            else
                Assert.Contains($"StoredBytesPerTeamPerDay is given {given} by", Assert.Throws<OperatorError>(Read).Message);
        }

        // A variable goes through the same reading of sizes as an option: 128 KiB becomes 131072.
        var variables = new Hashtable { ["BRIMVALE_StoredBytesPerAddressPerMinute"] = "128 KiB" };
        Assert.Equal(128L << 10, SettingsReader.Read([], variables).StoredBytesPerAddressPerMinute);
    }

    /// <summary>The settings' table names every setting, and the defaults that it gives as values are the server's.</summary>
    [Fact]
    public void The_docs_name_every_setting_and_its_default()
    {
        var rows = ServerDocs.Table("name");
        // Both sides are sorted but keep their duplicates, so a setting that the table lacks,
        // invents or names twice fails alike.
        Assert.Equal(SettingsReader.Names.Order(), rows.SelectMany(row => ServerDocs.Names(row[0])).Order());

        var defaults = new ServerSettings();

        foreach (var row in rows)
        {
            var names = ServerDocs.Names(row[0]).ToArray();
            var values = row[1].Split(", ");

            // A row may name several settings with as many defaults, which are paired by position.
            // Where the counts differ the pairing would be wrong, so such a row is not compared
            // here.
            foreach (var (name, value) in names.Zip(values).Where(_ => values.Length == names.Length))
            {
                // Defaults in words, such as "a quarter of the processors", are left to the reader.
                if (value.Trim('`') is not { Length: > 0 } given || given.Contains(' '))
                    continue;

                // The default is written as the docs write it: booleans in lower case, numbers
                // without regard to the machine's culture. A setting whose default is null has no
                // value to compare, so what the docs give is accepted.
                var actual = typeof(ServerSettings).GetProperty(name)!.GetValue(defaults) switch
                {
                    null => given,
                    bool flag => flag ? "true" : "false",
                    IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
                    var other => $"{other}",
                };
                Assert.True(given == actual, $"docs/server.md gives {name} the default {given}, the server {actual}.");
            }
        }

        // A size is given as the docs write it.
        foreach (var row in rows)
        {
            // Sizes such as "16 MiB" hold a blank and were passed over above. A row that names
            // several settings matches no property and is skipped, so each size needs a row of its
            // own.
            if (typeof(ServerSettings).GetProperty(row[0].Trim('`')) is not { } size || !size.IsDefined(typeof(ByteSizeAttribute), inherit: false))
                continue;

            // The documented text is given to the reader as an option, so the comparison is
            // between bytes and also shows that an operator can type the default just as the docs
            // print it.
            var read = SettingsReader.Read([$"--{size.Name}", row[1]], new Hashtable());
            Assert.Equal(size.GetValue(defaults), size.GetValue(read));
        }

        // The nested settings: each kind of gift, and each field of a board with its choices.
        foreach (var name in new[] { nameof(ServerSettings.Gifts), nameof(ServerSettings.AskCooldowns) })
        {
            // Only names that begin with a letter are kinds; others, such as numbers, are dropped.
            // Both settings are held to the keys of Gifts, so a new kind of gift must be added to
            // both rows.
            var kinds = ServerDocs.Names(rows.Single(row => row[0] == $"`{name}`")[1]).Where(kind => char.IsAsciiLetter(kind[0]));
            Assert.Equal(defaults.Gifts.Keys.Order(), kinds.Order());
        }

        // Taken from the types themselves, so a new property of a board, or a new choice in either
        // enum, fails the test until the third column of the Boards row names it.
        string[] fields =
        [
            .. typeof(BoardSettings).GetProperties().Select(field => field.Name), .. Enum.GetNames<Aggregation>(),
            .. Enum.GetNames<LifeCycle>(),
        ];
        Assert.Equal(fields.Order(), ServerDocs.Names(rows.Single(row => row[0] == "`Boards`")[2]).Order());
    }
}
