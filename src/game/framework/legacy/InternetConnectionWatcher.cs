/*
 * Keeps the last known answer and compares each new one with it. The answer comes from a ping or,
 * without one, from the device's online flag. The matching event fires on a change alone, and the
 * callback follows either way.
 */
namespace Brimvale.Framework;

/// <summary>Checks the connection when asked, and raises an event when the answer has changed.</summary>
public sealed class InternetConnectionWatcher : SingletonPersistentAutoCreate<InternetConnectionWatcher>
{
    private static readonly TimeSpan PingTimeout = TimeSpan.FromSeconds(10);

    public event Action? onNoConnection;

    public event Action? onHaveConnection;

    /// <summary>
    /// Starts as true, so a first check that succeeds raises no event, while one that fails raises
    /// onNoConnection.
    /// </summary>
    public bool HasInternet { get; private set; } = true;

    public void CheckInternet(Action<bool>? callback) =>
        Web.ProbeAsync(NetworkSettings.Ins.PingUrl, PingTimeout)
            .ContinueOnMainThread(ping => Handle(ping.Result.IsSuccess, callback));

    public void CheckInternetNoPing(Action<bool>? callback) => Handle(Device.IsOnline, callback);

    private void Handle(bool isConnected, Action<bool>? callback)
    {
        if (HasInternet != isConnected)
        {
            HasInternet = isConnected;
            (isConnected ? onHaveConnection : onNoConnection)?.Invoke();
        }

        callback?.Invoke(HasInternet);
    }
}
