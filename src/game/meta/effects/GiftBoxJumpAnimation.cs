namespace Brimvale.Meta;

/// <summary>The hop of the starter pack's gift box on the home screen.</summary>
public sealed class GiftBoxJumpAnimation : IconJumpAnimation;
