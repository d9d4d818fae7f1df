namespace Brimvale.Framework;

/// <summary>Sizes the orthographic main camera so that the whole of a sprite is in view.</summary>
public sealed class CameraScript(WorldSprite rink) : Component
{
    protected override void OnStart()
    {
        var size = rink.WorldBounds.Size;
        Camera.Main?.OrthographicSize = Math.Max(size.Y, size.X / Screen.Aspect) / 2;
    }
}
