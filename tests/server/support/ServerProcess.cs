using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Brimvale.Server.Tests;

/// <summary>The server's own executable, which can be killed in a way that an in-process server cannot.</summary>
internal sealed class ServerProcess : IDisposable
{
    /// <summary>How every line of the server's log begins: its time in UTC, to the millisecond, and its level.</summary>
    public const string Timed = @"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z (info|warn|fail|crit): ";

    private const string Listening = "Listening on ";

    /// <summary>How long a server that refuses to start may take to say why and end.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The most lines of the log after the start line that are kept, the latest.</summary>
    private const int KeptLines = 1_000;

    private readonly Process process;

    /// <summary>
    /// The latest lines of the log after the start line, read as they come, so that the log never fills the pipe and holds
    /// the server up.
    /// </summary>
    private readonly Task<Queue<string>> rest;

    private ServerProcess(Process process)
    {
        this.process = process;
        rest = KeepLatestAsync(process.StandardOutput);
    }

    public bool HasExited => process.HasExited;

    /// <summary>Starts the server, with at most <paramref name="fileLimit"/> open descriptors when that is given.</summary>
    public static async Task<ServerProcess> StartAsync(ServerSettings settings, int? fileLimit = null)
    {
        string[] arguments =
        [
            typeof(CloudServer).Assembly.Location,
            $"--Url={settings.Url}",
            $"--SqliteFile={settings.SqliteFile}",
            $"--Postgres={settings.Postgres}",
            "--RequestsPerAccountPerSecond=10000",
            "--RequestsPerAddressPerSecond=10000",
            $"--ConcurrentRequestsPerAddress={settings.ConcurrentRequestsPerAddress}",
        ];

        var start = fileLimit is { } limit
            ? new ProcessStartInfo("/bin/sh", ["-c", $"ulimit -n {limit} && exec dotnet \"$@\"", "sh", .. arguments])
            : new ProcessStartInfo("dotnet", arguments);
        start.RedirectStandardOutput = true;
        start.Environment.Remove(ServiceManagerSocket.Variable);

        var process = Process.Start(start);
        Assert.NotNull(process);
        Assert.Contains(Listening, await process.StandardOutput.ReadLineAsync());
        return new ServerProcess(process);
    }

    /// <summary>
    /// Starts the server in <paramref name="folder"/> with these options and variables, as an operator would, and answers
    /// its first line: the start line and the running server, or all that it wrote on refusing to start. Unprivileged, it
    /// runs without the powers of root, as a service's user would, whoever runs the tests.
    /// </summary>
    public static async Task<(ServerProcess? Server, string Line)> TryAsync(
        string folder, IEnumerable<string> options, IReadOnlyDictionary<string, string>? variables = null,
        int? fileLimit = null, bool unprivileged = false)
    {
        string[] arguments = [typeof(CloudServer).Assembly.Location, .. options];
        string[] command = unprivileged && Environment.UserName == "root"
            ? ["setpriv", "--bounding-set=-dac_override,-dac_read_search,-net_bind_service", "dotnet"]
            : ["dotnet"];
        var script = fileLimit is { } limit ? $"ulimit -n {limit} && exec \"$@\"" : "exec \"$@\"";
        var start = new ProcessStartInfo("/bin/sh", ["-c", script, "sh", .. command, .. arguments])
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        // Nor does a service manager that runs the tests hear of these servers, unless a test stands in for one.
        var inherited = start.Environment.Keys.Where(name =>
            name.StartsWith("BRIMVALE_", StringComparison.Ordinal) || name == ServiceManagerSocket.Variable);

        foreach (var name in inherited.ToList())
            start.Environment.Remove(name);

        foreach (var (name, value) in variables ?? new Dictionary<string, string>())
            start.Environment[name] = value;

        var process = Process.Start(start);
        Assert.NotNull(process);
        var error = process.StandardError.ReadToEndAsync();
        var first = await process.StandardOutput.ReadLineAsync();

        if (first is not null && first.Contains(Listening, StringComparison.Ordinal))
            return (new ServerProcess(process), first);

        using var late = new CancellationTokenSource(Patience);

        try
        {
            await process.WaitForExitAsync(late.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            Assert.Fail($"The server neither started nor ended, and wrote: {first}");
        }

        var rest = await process.StandardOutput.ReadToEndAsync();
        Assert.Equal(1, process.ExitCode);
        process.Dispose();
        return (null, $"{first}\n{rest}\n{await error}".Trim());
    }

    /// <summary>The text of a command's one line, after checking that it is one line, timed and with its level.</summary>
    public static string Text(string output)
    {
        var line = Regex.Match(output, $@"{Timed}\S+ (?<text>[^\n]*)$");
        Assert.True(line.Success, $"Not one timed line: {output}");
        return line.Groups["text"].Value;
    }

    /// <summary>Runs one of the server's commands to its end, and answers its exit code and what it wrote.</summary>
    public static async Task<(int Code, string Output)> RunAsync(string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(CloudServer).Assembly.Location, .. arguments])
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        using var process = Process.Start(start);
        Assert.NotNull(process);
        var (output, error) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode, (await output + await error).Trim());
    }

    /// <summary>
    /// Stops the server with a signal, as a service manager or a terminal does, and answers its exit code and the rest of its
    /// log.
    /// </summary>
    public async Task<(int Code, string[] Log)> StopAsync(string signal)
    {
        using (var sent = Process.Start("kill", [$"-{signal}", $"{process.Id}"]))
            await sent.WaitForExitAsync();

        using var late = new CancellationTokenSource(Patience);
        await process.WaitForExitAsync(late.Token);
        return (process.ExitCode, [.. await rest]);
    }

    private static async Task<Queue<string>> KeepLatestAsync(StreamReader output)
    {
        var lines = new Queue<string>();

        while (await output.ReadLineAsync() is { } line)
        {
            if (lines.Count == KeptLines)
                lines.Dequeue();

            lines.Enqueue(line);
        }

        return lines;
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
