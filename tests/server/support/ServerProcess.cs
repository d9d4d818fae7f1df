using System.Diagnostics;

namespace Brimvale.Server.Tests;

/// <summary>The server's own executable, which can be killed in a way that an in-process server cannot.</summary>
internal sealed class ServerProcess(Process process) : IDisposable
{
    public static async Task<ServerProcess> StartAsync(ServerSettings settings)
    {
        string[] arguments =
        [
            typeof(CloudServer).Assembly.Location,
            $"--Url={settings.Url}",
            $"--SqliteFile={settings.SqliteFile}",
            $"--Postgres={settings.Postgres}",
            "--RequestsPerAccountPerSecond=10000",
            "--RequestsPerAddressPerSecond=10000",
        ];

        var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true });
        Assert.NotNull(process);
        Assert.StartsWith("Listening on", await process.StandardOutput.ReadLineAsync());
        return new ServerProcess(process);
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
