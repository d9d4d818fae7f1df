namespace Brimvale.DevTools;

/// <summary>A picture whose pivot follows the pointer while it is dragged.</summary>
public class ImageBox() : Picture(Sprite.White), IDragHandler
{
    public virtual void OnBeginDrag(PointerEvent pointer)
    {
    }

    public void OnDrag(PointerEvent pointer) => Position = ScreenToWorld(pointer.Position);

    public virtual void OnEndDrag(PointerEvent pointer)
    {
    }
}
