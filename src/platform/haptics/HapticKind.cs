namespace Brimvale.Platform;

/// <summary>The vibrations that a device can give.</summary>
public enum HapticKind
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
