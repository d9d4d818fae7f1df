namespace Brimvale.Framework;

/// <summary>What the save files need to know of the device.</summary>
public static partial class Utility
{
    public static string GetUDID() => PlatformServices.Get<IDeviceIdentity>().UniqueId;

    public static string GetSavePath() => Device.DataFolder + "/";
}
