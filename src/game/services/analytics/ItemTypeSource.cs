namespace Brimvale.Services;

/// <summary>The ways in which a resource comes in.</summary>
public enum ItemTypeSource
{
    Event = 1,
    Claim,
    Buy,
    IAP,
}
