namespace Brimvale.Meta;

/// <summary>The hop of a chest on the home screen.</summary>
public sealed class ChestIconAnimation : IconJumpAnimation;
