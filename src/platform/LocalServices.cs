/*
 * Creates the local and simulated services and registers each under its interface in
 * PlatformServices, where Get and Find look them up. A later Provide for the same interface
 * replaces the entry, so a host's own services must be registered after this call.
 */
namespace Brimvale.Platform;

/// <summary>The services that need nothing but the player's folder. A host with a backend replaces some of them.</summary>
public static class LocalServices
{
    public static void Provide(string dataFolder)
    {
        var device = new DeviceIdentity(dataFolder);
        // One object answers for analytics, app events, attribution and crash reports, and it
        // shares the device identity registered below.
        var analytics = new RecordedAnalytics(dataFolder, device);
        var notifications = new RecordedNotifications(dataFolder);

        // The interface is named explicitly because the type argument is the lookup key; an
        // inferred one would be the concrete class, and Get would not find the service.
        PlatformServices.Provide<IAdvertQuality>(new RecordedAdvertQuality(dataFolder));
        PlatformServices.Provide<IAdvertService>(new SimulatedAdverts(dataFolder));
        PlatformServices.Provide<IAlerts>(new SheetAlerts());
        PlatformServices.Provide<IAnalyticsService>(analytics);
        PlatformServices.Provide<IAppEvents>(analytics);
        PlatformServices.Provide<IAppUpdates>(new SimulatedUpdates());
        PlatformServices.Provide<IAttributionService>(analytics);
        PlatformServices.Provide<IConsentService>(new LocalConsent(dataFolder));
        PlatformServices.Provide<ICrashReports>(analytics);
        PlatformServices.Provide<IDeviceIdentity>(device);
        PlatformServices.Provide<INotifications>(notifications);
        PlatformServices.Provide<IPushMessaging>(notifications);
        PlatformServices.Provide<ISupportService>(new LocalSupport(dataFolder));
        PlatformServices.Provide<IHaptics>(new RecordedHaptics(dataFolder));
        PlatformServices.Provide<ILinkOpener>(new LinkOpener(dataFolder));
        PlatformServices.Provide<IRemoteConfig>(new RemoteConfig());
        PlatformServices.Provide<IStore>(new SimulatedStore(dataFolder));
        PlatformServices.Provide<IWebClient>(new HttpWebClient());
    }
}
