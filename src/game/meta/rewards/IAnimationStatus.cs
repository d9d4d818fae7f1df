namespace Brimvale.Meta;

/// <summary>Something that a step of an animation queue can wait for.</summary>
public interface IAnimationStatus
{
    bool IsAnimating { get; }
}
