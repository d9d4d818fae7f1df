namespace Brimvale.Meta;

/// <summary>A component with one animation of its own.</summary>
public interface IAnimator
{
    void StartAnimation();

    void StopAnimation();

    void SkipAnimation();
}
