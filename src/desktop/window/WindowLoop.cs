using System.Runtime.InteropServices;

namespace Brimvale.Desktop;

/// <summary>Runs the game in a window until it is closed.</summary>
internal sealed class WindowLoop(GameWindow window, Composition game, Mixer mixer, AtlasLoader atlases)
{
    private const string IconSprite = "transition-emblem";

    /// <summary>
    /// The launch's first frames build the splash and start the loading behind it, which waits for them. They are not drawn:
    /// the launch picture, the same painting, stays up meanwhile, and the splash's first drawing, which pays for the card's
    /// first uploads, falls within the loading's own wait.
    /// </summary>
    private const int LaunchFramesUndrawn = 2;

    private static readonly TimeSpan MinimisedPollInterval = TimeSpan.FromMilliseconds(50);

    private readonly InputFeed input = new(window);
    private readonly FramePacer pacer = new();
    private volatile bool isSignalled;
    private bool hadFocus = true;
    private bool hasShownFrame;
    private int framesStepped;

    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseInGoodOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseInGoodOrder);
        game.Start();
        hadFocus = window.HasFocus;
        pacer.Restart();
        Log.Info("[Window] Open");

        while (!window.IsCloseRequested && !Device.IsQuitRequested && !isSignalled)
        {
            var seconds = pacer.WaitForFrame();
            window.Poll();
            FollowWindowState();

            if (game.IsPaused)
            {
                Thread.Sleep(MinimisedPollInterval);
                continue;
            }

            input.Feed();
            Runtime.Step(seconds);
            LogPress();
            if (++framesStepped <= LaunchFramesUndrawn)
                continue;

            window.Draw();
            AfterFirstFrame();
            PreloadNextAtlas();
        }

        game.Quit();
    }

    private static void LogPress()
    {
        if (Input.WasPointerPressed)
            Log.Info($"[Input] Press at {Input.PointerPosition.X:0} {Input.PointerPosition.Y:0}");
    }

    /// <summary>Sets the icon once the game has drawn its first frame, by when its sprite pages are unpacking.</summary>
    private void AfterFirstFrame()
    {
        if (hasShownFrame)
            return;

        hasShownFrame = true;

        // It needs the pixels of a sprite page, which may still be unpacking, or be unpacked again if the card has the page.
        var icon = Sprites.Get(IconSprite);
        window.SetIcon(icon);
        if (icon.Texture.Uploaded is not null)
            icon.Texture.ForgetPixels();
    }

    /// <summary>One a frame, behind the loading screen.</summary>
    private void PreloadNextAtlas()
    {
        if (atlases.IsDone)
            return;

        atlases.UploadNext(window);

        // The unpacked pixels are a few large arrays, which the collector would otherwise keep for a long time.
        if (atlases.IsDone)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void FollowWindowState()
    {
        if (window.HasFocus != hadFocus)
            Runtime.SetFocus(hadFocus = !hadFocus);

        game.IsPaused = mixer.IsSuspended = window.IsMinimised;
    }

    private void CloseInGoodOrder(PosixSignalContext signal)
    {
        // A second signal is let through, in case the game is stuck.
        signal.Cancel = !isSignalled;
        isSignalled = true;
    }
}
