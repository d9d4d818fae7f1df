using System.Net.NetworkInformation;

namespace Brimvale.Desktop;

public sealed partial class Composition
{
    private BuiltInBackend? builtInBackend;

    /// <summary>Where this launch's backend listens.</summary>
    public BackendAddress BackendAddress { get; private set; } = () => Task.FromResult<Uri?>(null);

    /// <summary>Connects the game to the server that it was given, or else to one of its own.</summary>
    private void ProvideBackend(Uri? server)
    {
        var address = BackendAddress = server is null ? HostBackend() : () => Task.FromResult<Uri?>(server);
        var web = new HttpWebClient(address);

        Provide<ICloudBackend>(new HttpCloudBackend(address, PlatformServices.Get<IProtectedStorage>()));
        Provide<IWebClient>(web);
        Provide<IRemoteConfig>(new RemoteConfig(new BackendRemoteConfigSource(web)));

        // A backend on this machine needs no network, so only a remote one can leave the game offline.
        if (server is { IsLoopback: false })
        {
            Device.IsOnline = NetworkInterface.GetIsNetworkAvailable();
            NetworkChange.NetworkAvailabilityChanged += (_, network) =>
                MainThread.Post(() => Device.IsOnline = network.IsAvailable);
        }
    }

    private BackendAddress HostBackend()
    {
        builtInBackend = new BuiltInBackend(Device.DataFolder);
        owned.Push(builtInBackend);
        return builtInBackend.StartAsync;
    }
}
