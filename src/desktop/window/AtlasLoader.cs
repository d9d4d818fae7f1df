namespace Brimvale.Desktop;

/// <summary>
/// Unpacks the sprite pages on other threads, a couple ahead of their upload, and hands them to the window one a frame. A page's
/// pixels are collected once the graphics card has them, so that the unpacked pages never all sit in memory beside their uploaded
/// copies: under a software renderer those copies are in main memory too.
/// </summary>
internal sealed class AtlasLoader
{
    /// <summary>How many pages may be unpacked, or unpacking, and waiting for their upload.</summary>
    private const int PagesAhead = 2;

    private readonly Queue<Texture> waiting;
    private readonly Queue<Task<Texture>> unpacking = [];

    /// <summary>
    /// Begins at once, so that the pages of the first frame are ready by the time the window opens. Those are unpacked all
    /// together, since that frame needs every one of them; the rest follow a couple at a time.
    /// </summary>
    public AtlasLoader(IReadOnlyCollection<Texture> firstPages, IEnumerable<Texture> pages)
    {
        waiting = new Queue<Texture>(firstPages.Concat(pages.Except(firstPages)));
        UnpackAhead(Math.Max(PagesAhead, firstPages.Count));
    }

    public bool IsDone => unpacking.Count == 0;

    /// <summary>Uploads the next page if it has been unpacked.</summary>
    public void UploadNext(GameWindow window)
    {
        if (!unpacking.TryPeek(out var next) || !next.IsCompleted)
            return;

        // A page that was drawn before its turn was uploaded then, and keeps the pixels that were unpacked for it since.
        var page = unpacking.Dequeue().Result;
        window.Preload(page);
        page.ForgetPixels();

        // Collecting the pixels now, in a few milliseconds, lets the next pages reuse their room.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        UnpackAhead();
    }

    private void UnpackAhead(int ahead = PagesAhead)
    {
        while (unpacking.Count < ahead && waiting.TryDequeue(out var page))
        {
            unpacking.Enqueue(Task.Run(() =>
            {
                if (page.Uploaded is null)
                    _ = page.Levels().Last().Pixels;
                return page;
            }));
        }
    }
}
