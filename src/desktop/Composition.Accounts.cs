namespace Brimvale.Desktop;

public sealed partial class Composition
{
    /// <summary>Everything that signing in needs: a place for secrets, the backend, and the identity providers.</summary>
    private void ProvideAccounts(HostOptions options)
    {
        var storage = new ProtectedStorage(
            Device.DataFolder, usesSystemStore: options.DataFolder == HostOptions.DefaultDataFolder);
        Provide<IProtectedStorage>(storage);
        ProvideBackend(options.Server);

        Provide<ISocialNetwork>(new TestSocialNetwork(PlatformServices.Get<ICloudBackend>().IdentityProvider, storage));
        Provide<IGameService>(new NoGameService());
    }
}
