namespace Brimvale.Gameplay;

/// <summary>Paints the room behind the board. The wall meets the floor behind the boxes, however they are framed.</summary>
public sealed class Room(Camera camera, Node board) : Component, IDrawSource
{
    private const float WallHeight = 1500;

    /// <summary>The fairy lights hang below the bar at the top of the screen.</summary>
    private const float LightsTop = Screen.Height - 240;

    private static readonly Vector3 FootOfWall = new(0, -BoxShell.PlinthHeight, BoxShell.Depth);

    private readonly Sprite wall = Sprites.Get("room-wall");
    private readonly Sprite floor = Sprites.Get("room-floor");
    private readonly Sprite lights = Sprites.Get("room-lights");

    public int SortOrder => camera.SortOrder - 1;

    public void Draw(DrawList list)
    {
        var horizon = Math.Clamp(camera.WorldToScreen(board.Position + FootOfWall).Y, 0, Screen.Height);

        list.BeginCanvas();
        Band(list, floor, 0, horizon);
        Band(list, wall, horizon, MathF.Max(horizon + WallHeight, Screen.Height));
        Band(list, lights, LightsTop - lights.Size.Y, LightsTop);
    }

    protected override void OnEnable() => Drawing.Add(this);

    protected override void OnDisable() => Drawing.Remove(this);

    private static void Band(DrawList list, Sprite sprite, float bottom, float top) => list.AddQuad(
        new QuadStyle(sprite.Texture),
        sprite.Uv,
        new Vector3(Screen.Center.X, (bottom + top) / 2, 0),
        Vector3.UnitX * Screen.Width / 2,
        Vector3.UnitY * (top - bottom) / 2,
        Color.White.ToPremultiplied());
}
