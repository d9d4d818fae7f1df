namespace Brimvale.Engine;

/// <summary>Draws a particle system in the world, facing the camera.</summary>
public sealed class WorldParticles(ParticleSystem system) : WorldVisual
{
    /// <summary>
    /// About what one canvas unit covers on the board, so that an effect looks the same in the world and on a canvas.
    /// </summary>
    private const float WorldPerCanvasUnit = 0.01f;

    public override bool IsVisibleIn(in Frustum frustum) => system.IsRunning;

    public override void Draw(DrawList list, Camera camera)
    {
        var unit = WorldPerCanvasUnit * Node.WorldScale.X;
        system.Draw(list, Matrix4x4.Identity, camera.Node.Right * unit, camera.Node.Up * unit, Color.White);
    }
}
