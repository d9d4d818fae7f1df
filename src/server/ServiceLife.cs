using System.Runtime.InteropServices;
using Microsoft.Extensions.Hosting.Systemd;

namespace Brimvale.Server;

/// <summary>
/// What the service manager and the log are told of a server that runs alone: that it answers, once its store is open and
/// every address listens, and when it begins to stop and has stopped, so that a clean stop reads unlike a kill. systemd hears
/// it through the socket that it names in NOTIFY_SOCKET (a unit of Type=notify); without one, only the log does.
/// </summary>
internal sealed class ServiceLife(ILogger lines)
{
    private readonly SystemdNotifier manager = new();

    public void Ready() => manager.Notify(ServiceState.Ready);

    public void Stopping(PosixSignal signal)
    {
        lines.LogInformation("Stopping on {Signal}", signal);
        manager.Notify(ServiceState.Stopping);
    }

    public void Stopped() => lines.LogInformation("Stopped");
}
