using System.Net.NetworkInformation;

namespace Brimvale.Desktop;

public sealed partial class Composition
{
    /// <summary>Connects the game to the server that it was given, or else to one of its own.</summary>
    private void ProvideBackend(Uri? server)
    {
        var address = server is null ? HostBackend() : () => Task.FromResult(server);
        var cloud = new HttpCloudBackend(address, PlatformServices.Get<IProtectedStorage>());
        Provide<ICloudBackend>(cloud);

        // A backend on this machine needs no network, so only a remote one can leave the game offline.
        if (server is { IsLoopback: false })
        {
            Device.IsOnline = NetworkInterface.GetIsNetworkAvailable();
            NetworkChange.NetworkAvailabilityChanged += (_, network) =>
                MainThread.Post(() => Device.IsOnline = network.IsAvailable);
        }
    }

    private Func<Task<Uri>> HostBackend()
    {
        var backend = new BuiltInBackend(Device.DataFolder);
        owned.Push(backend);
        return backend.AddressAsync;
    }
}
