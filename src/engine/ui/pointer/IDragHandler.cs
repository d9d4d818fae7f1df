namespace Brimvale.Engine;

/// <summary>A node, or a component of one, that follows drags which start on it or on anything below it.</summary>
public interface IDragHandler
{
    /// <summary>Whether it wants a drag that sets off in this direction. If not, the handlers further up are asked.</summary>
    bool WantsDrag(Vector2 direction) => true;

    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}
