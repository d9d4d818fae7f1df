namespace Brimvale.Server;

/// <summary>How a wrong password given now is to be counted, as its check found.</summary>
internal enum TryCount
{
    /// <summary>On the owner's device, which is never counted.</summary>
    None,

    /// <summary>The first from its network on the name within the hour, which marks the network as having tried.</summary>
    First,

    /// <summary>From a network that has tried the name within the hour.</summary>
    Again,
}
