namespace Brimvale.Zarnik;

/// <summary>The older sparkle, which cannot be paused.</summary>
public sealed class LightEffectNoLoop : Sparkle;
