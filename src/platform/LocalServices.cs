namespace Brimvale.Platform;

/// <summary>The services that need nothing but the player's folder. A host with a backend replaces some of them.</summary>
public static class LocalServices
{
    public static void Provide(string dataFolder)
    {
        PlatformServices.Provide<IDeviceIdentity>(new DeviceIdentity(dataFolder));
        PlatformServices.Provide<IHaptics>(new RecordedHaptics(dataFolder));
        PlatformServices.Provide<ILinkOpener>(new LinkOpener(dataFolder));
        PlatformServices.Provide<IRemoteConfig>(new RemoteConfig());
        PlatformServices.Provide<IStore>(new SimulatedStore(dataFolder));
        PlatformServices.Provide<IWebClient>(new HttpWebClient());
    }
}
