using System.Globalization;

namespace Brimvale.App;

/// <summary>Which build this is. A desktop has no store package, so the package numbers are 0.</summary>
public static class BuildNumberIdentifier
{
    public static string GetVersion() => Device.AppVersion;

    public static int GetAndroidVersionCode() => 0;

    public static string GetCurrentBuildNumber() => GetAndroidVersionCode().ToString(CultureInfo.InvariantCulture);

    public static string GetIOSBuildNumber() => "0";
}
