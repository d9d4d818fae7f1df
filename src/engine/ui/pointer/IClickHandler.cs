namespace Brimvale.Engine;

/// <summary>A node, or a component of one, that answers a press and release on it with no drag between.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}
