namespace Brimvale.Engine;

/// <summary>A node, or a component of one, that feels the pointer come over it and leave.</summary>
public interface IHoverHandler
{
    void OnEnter(PointerEvent pointer);

    void OnExit(PointerEvent pointer);
}
