using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Brimvale.Tools;

/// <summary>A throw-away PostgreSQL on a free loopback port, for the tests and the bench.</summary>
public sealed class PostgresCluster : IDisposable
{
    private const string DebianInstallations = "/usr/lib/postgresql";

    private readonly string folder = Path.Combine(Path.GetTempPath(), $"brimvale-postgres-{Guid.NewGuid():N}");
    private readonly string connectionString;
    private readonly int port;
    private bool running;
    private int schemas;

    /// <summary>
    /// A port found free can be taken again before the server binds it, by anything else on a busy machine: each start that
    /// fails tries another.
    /// </summary>
    private const int Starts = 3;

    public PostgresCluster()
    {
        Run("initdb", "--pgdata", folder, "--username=brimvale", "--auth=trust", "--encoding=UTF8", "--locale=C", "--no-sync");

        for (var start = 1; ; start++)
        {
            var port = FreePort();

            try
            {
                StartOn(port);
                (this.port, connectionString) = (port, $"Host=127.0.0.1;Port={port};Username=brimvale;Database=postgres");
                return;
            }
            catch (IOException) when (start < Starts)
            {
            }
        }
    }

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>The connection string of a new, empty schema.</summary>
    public string CreateSchema()
    {
        var schema = $"run_{Interlocked.Increment(ref schemas)}";
        Execute($"CREATE SCHEMA {schema}");
        return $"{connectionString};Search Path={schema}";
    }

    /// <summary>Cuts every server off, as a restart of the database would.</summary>
    public void DropConnections() => Execute(
        "SELECT pg_terminate_backend(pid, 5000) FROM pg_stat_activity WHERE datname = 'postgres' AND pid <> pg_backend_pid()");

    /// <summary>Stops the database at once, as a crash or a pulled cable would, until <see cref="Start"/>.</summary>
    public void Stop()
    {
        Run("pg_ctl", "stop", "--pgdata", folder, "--mode=immediate", "--wait");
        running = false;
    }

    /// <summary>Starts a stopped database again, on its own port.</summary>
    public void Start() => StartOn(port);

    /// <summary>Runs one of PostgreSQL's own programs, such as pg_dump, as the cluster's user would.</summary>
    public void RunTool(string program, params string[] arguments) => Run(program, arguments);

    public void Dispose()
    {
        if (running)
            Stop();

        Directory.Delete(folder, recursive: true);
    }

    private void StartOn(int port)
    {
        Run("pg_ctl", "start", "--pgdata", folder, "--wait", "--log", Path.Combine(folder, "server.log"),
            "--options", $"-c port={port} -c listen_addresses=127.0.0.1 -c unix_socket_directories=");
        running = true;
    }

    /// <summary>Debian keeps the server's programs off the search path.</summary>
    private static string Locate(string program) =>
        (Directory.Exists(DebianInstallations) ? Directory.GetDirectories(DebianInstallations) : [])
            .Select(version => Path.Combine(version, "bin", program))
            .Where(File.Exists)
            .Max() ?? program;

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(Locate(program), arguments)
        {
            WorkingDirectory = Path.GetTempPath(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        // PostgreSQL refuses to run as root.
        if (!OperatingSystem.IsWindows() && Environment.IsPrivilegedProcess)
            start.UserName = "nobody";

        using var process = Process.Start(start) ?? throw new IOException($"{program} did not start.");
        process.WaitForExit();

        if (process.ExitCode != 0)
            throw new IOException($"{program} failed: {process.StandardError.ReadToEnd()}");
    }

    private void Execute(string sql)
    {
        using var connection = new NpgsqlConnection($"{connectionString};Pooling=false");
        connection.Open();

        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
