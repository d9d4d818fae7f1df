namespace Brimvale.Platform;

/// <summary>What tells this device from others.</summary>
public interface IDeviceIdentity
{
    string UniqueId { get; }
}
