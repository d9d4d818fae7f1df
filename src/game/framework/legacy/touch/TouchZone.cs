namespace Brimvale.Framework;

/// <summary>A rectangle in the world that works as a button.</summary>
public sealed class TouchZone : TouchObject2D
{
    public event Action? TouchReleased;

    protected override void OnTouchReleased(Vector2 point) => TouchReleased?.Invoke();
}
