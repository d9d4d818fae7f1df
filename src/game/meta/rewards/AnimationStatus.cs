namespace Brimvale.Meta;

/// <summary>The busy flag that an animating component reports through <see cref="IAnimationStatus"/>.</summary>
public record struct AnimationStatus(bool IsAnimating);
