namespace Brimvale.Platform;

/// <summary>One piece of news from the mediation service.</summary>
public readonly record struct AdvertEvent(AdvertFormat Format, AdvertSignal Signal, int ErrorCode = 0);
