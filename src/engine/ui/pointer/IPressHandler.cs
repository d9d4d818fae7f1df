namespace Brimvale.Engine;

/// <summary>A node, or a component of one, that feels the pointer go down on it and come up again.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>Follows every press: when the pointer comes up anywhere, or when a drag takes the press over.</summary>
    void OnRelease(PointerEvent pointer);
}
