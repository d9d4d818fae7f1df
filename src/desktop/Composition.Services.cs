/*
 * Runs while the launch is being constructed, once the data folder is set, and registers crash
 * reports before line order needs them for faults.
 */
namespace Brimvale.Desktop;

public sealed partial class Composition
{
    /// <summary>The desktop's implementation of each outside service.</summary>
    private void ProvideServices(HostOptions options)
    {
        LocalServices.Provide(Device.DataFolder);
        PlatformServices.Provide<ILinkOpener>(new LinkOpener(Device.DataFolder, options.OpensLinks));
        Runtime.Faulted += PlatformServices.Get<ICrashReports>().ReportCrash;
        ProvideAccounts(options);
    }
}
