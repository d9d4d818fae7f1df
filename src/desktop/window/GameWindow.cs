using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Brimvale.Desktop;

/// <summary>The native window, and the drawing of the game into it.</summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>What the log says once a launch has shown its first frame.</summary>
    public const string FirstFrameLine = "[Window] First frame shown";

    /// <summary>What the log says once the game has drawn a frame of its own, after the launch picture.</summary>
    public const string FirstGameFrameLine = "[Window] First game frame shown";

    /// <summary>Baked from the splash's painting, which the splash then draws over in the same place.</summary>
    private const string LaunchPicture = "sprites/launch.png";

    private const string Title = "Brimvale";
    private const float ShareOfMonitor = 0.88f;
    private const int SmallestHeight = 320;

    private const ConfigFlags Flags =
        ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint;

    /// <summary>A still picture is shown again now and then, since the system may have painted over the window.</summary>
    private const int MostFramesUnshown = 10;

    private readonly DrawList drawList = new();
    private readonly Renderer renderer;
    private Letterbox shownArea;
    private int framesUnshown;
    private bool hasShownFrame;
    private bool hasShownGameFrame;

    /// <summary>
    /// Opens a window of this size in pixels, or of one that suits the monitor. It is shown once <paramref name="beforeShowing"/>
    /// has returned, which is also called before a failure to open it is reported, since it may have a better reason to give.
    /// </summary>
    public GameWindow((int Width, int Height)? size = null, Action? beforeShowing = null)
    {
        WindowFailure.Watch(beforeShowing);

        // Elsewhere a window is measured in real pixels already, and the flag would only scale the pointer.
        var highDpi = OperatingSystem.IsMacOS() && size is null ? ConfigFlags.HighDpiWindow : 0;
        Raylib.SetConfigFlags(Flags | highDpi);
        Raylib.InitWindow(size?.Width ?? WidthFor(SmallestHeight), size?.Height ?? SmallestHeight, Title);
        WindowFailure.StopWatching();
        Raylib.SetExitKey(KeyboardKey.Null);

        if (size is null)
            FitMonitor();

        beforeShowing?.Invoke();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.PollInputEvents();
        Measure();
        ShowLaunchPicture();
        renderer = new Renderer(OpenGl.Connect(), Area.Width, Area.Height);
        Screen.Capture = file =>
        {
            Draw();
            SavePicture(file);
        };
    }

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public bool HasFocus => Raylib.IsWindowFocused();

    public bool IsCloseRequested => Raylib.WindowShouldClose();

    internal Letterbox Area { get; private set; }

    /// <summary>Takes in the system's events, and notes the window's size.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        if (!IsMinimised)
            Measure();
    }

    /// <summary>Draws the game as it stands and shows it.</summary>
    public void Draw()
    {
        Drawing.Build(drawList);
        renderer.Resize(Area.Width, Area.Height);
        if (!renderer.Draw(drawList) && Area == shownArea && ++framesUnshown < MostFramesUnshown)
            return;

        (shownArea, framesUnshown) = (Area, 0);
        renderer.Present(Area.X, Area.Y);
        Raylib.SwapScreenBuffer();
        NoteShown(byRenderer: true);
    }

    /// <summary>Readies a texture ahead of its first use, which would otherwise hold up that frame.</summary>
    public void Preload(Texture texture) => renderer.Preload(texture);

    /// <summary>Saves what was drawn last as a PNG.</summary>
    public void SavePicture(string file)
    {
        var (width, height) = (renderer.Picture.Width, renderer.Picture.Height);
        var rows = renderer.Picture.ReadPixels().Chunk(width * 4).Reverse().ToList();
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);

        for (var y = 0; y < height; y++)
            Marshal.Copy(rows[y], 0, bitmap.GetAddress(0, y), rows[y].Length);

        using var output = File.Create(file);
        bitmap.Encode(output, SKEncodedImageFormat.Png, 100);
    }

    public unsafe void SetIcon(Sprite sprite)
    {
        var icon = sprite.ToRepeatingTexture();
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    public void Dispose() => Raylib.CloseWindow();

    private static int WidthFor(int height) => (int)MathF.Round(height * Screen.Aspect);

    private static void FitMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var height = Math.Max((int)(Math.Min(room.Y, room.X / Screen.Aspect) * ShareOfMonitor), SmallestHeight);
        var corner = Raylib.GetMonitorPosition(monitor) + (room - new Vector2(WidthFor(height), height)) / 2;

        Raylib.SetWindowMinSize(WidthFor(SmallestHeight), SmallestHeight);
        Raylib.SetWindowSize(WidthFor(height), height);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    /// <summary>
    /// Shows the splash's painting at once, through the window library alone, since building the game's first screen and its
    /// renderer takes several times as long as opening the window. Without the picture the window waits for that first screen.
    /// </summary>
    private void ShowLaunchPicture()
    {
        var picture = Raylib.LoadTexture(Path.Combine(Content.Root, LaunchPicture));
        if (picture.Id == 0)
        {
            Log.Warning($"[Window] No launch picture at {LaunchPicture}");
            return;
        }

        // The drawing buffers keep the size at which the window was made until a frame has been shown: an empty one, then.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();

        var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(
            picture,
            new Rectangle(0, 0, picture.Width, picture.Height),
            new Rectangle(area.X, area.Y, area.Width, area.Height),
            Vector2.Zero,
            0,
            Raylib_cs.Color.White);
        Raylib.EndDrawing();
        Raylib.UnloadTexture(picture);
        NoteShown(byRenderer: false);
    }

    /// <summary>Marks in the log how long the launch took to show something, and to show a frame of the game's own.</summary>
    private void NoteShown(bool byRenderer)
    {
        if (!hasShownFrame)
            Log.Info(FirstFrameLine);
        if (byRenderer && !hasShownGameFrame)
            Log.Info(FirstGameFrameLine);

        hasShownFrame = true;
        hasShownGameFrame |= byRenderer;
    }

    private void Measure()
    {
        Area = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Screen.PixelsPerUnit = Area.Height / Screen.Height;
    }
}
