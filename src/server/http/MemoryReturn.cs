namespace Brimvale.Server;

/// <summary>
/// Gives what served a crowd back to the system once the crowd has gone: the idle SQLite connections with their page caches,
/// the managed heap, compacted and decommitted in one blocking collection, and the C library's free memory. Neither
/// collector gives memory back by itself while the process is idle, which it is once the crowd has gone; and while the crowd
/// is still there, a blocking collection would only stall it, for memory that it takes again at once.
/// </summary>
/// <param name="giveBack">What gives the memory back; the server's own unless a test watches it.</param>
internal sealed class MemoryReturn(Action giveBack)
{
    /// <summary>Descriptors beyond those open before it that make a crowd of connections.</summary>
    public const int CrowdDescriptors = 1_000;

    /// <summary>
    /// Bytes of listeners' answers written since the last return that make a crowd too: a crowd of large answers leaves as
    /// much behind as a crowd of connections, with far fewer descriptors.
    /// </summary>
    public const long CrowdAnswerBytes = 16L * 1024 * 1024;

    /// <summary>Looks in a row for which the crowd stays gone, so that it has gone and not only paused.</summary>
    public const int QuietLooks = 5;

    /// <summary>
    /// How near what was open before the crowd the descriptors must come back: some players come and go meanwhile, so a
    /// few more than before, and a twentieth of the crowd's height, still count as back.
    /// </summary>
    private const int NearDescriptors = 128;

    private const int NearShareOfCrowd = 20;

    /// <summary>Answer bytes in a look below which the answers count as quiet: those of a few honest listeners.</summary>
    private const long QuietAnswerBytes = 64 * 1024;

    /// <summary>
    /// How many looks the count of calm descriptors takes to follow a rise that is no crowd: it falls at once to a lower
    /// count, so that it stays near what was open before a crowd that builds up over many looks.
    /// </summary>
    private const int CalmFollowLooks = 60;

    private double calm = double.NaN;
    private int highest;
    private bool isCrowded;
    private int quiet;
    private long answeredAtReturn;
    private long answeredAtLook;

    /// <summary>
    /// The server's own: the store's idle connections, the pieces kept for answers, the managed heap and the C library's
    /// free memory.
    /// </summary>
    public MemoryReturn(Database database, AnswerPieces pieces)
        : this(() =>
        {
            database.ReleaseIdle();
            pieces.Clear();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        })
    {
    }

    /// <summary>
    /// Takes one look at the open descriptors, the answer bytes made so far and those that answers still hold; whether it gave
    /// the memory back, which it does once after each crowd, when the crowd has gone. Answers read slowly are made long before
    /// they are read, so a crowd that reads slowly has gone only once what its answers hold has gone too.
    /// </summary>
    public bool Look(int descriptors, long answered, long held = 0)
    {
        var answeredInLook = answered - answeredAtLook;
        answeredAtLook = answered;

        if (double.IsNaN(calm))
            calm = descriptors;

        highest = Math.Max(highest, descriptors);
        isCrowded |= descriptors >= calm + CrowdDescriptors || answered - answeredAtReturn >= CrowdAnswerBytes;

        if (!isCrowded)
        {
            calm = descriptors < calm ? descriptors : calm + ((descriptors - calm) / CalmFollowLooks);
            highest = descriptors;
            return false;
        }

        var near = calm + Math.Max(NearDescriptors, (highest - calm) / NearShareOfCrowd);
        quiet = descriptors <= near && answeredInLook < QuietAnswerBytes && held < QuietAnswerBytes ? quiet + 1 : 0;
        if (quiet < QuietLooks)
            return false;

        (isCrowded, quiet, highest, answeredAtReturn) = (false, 0, descriptors, answered);
        calm = Math.Min(calm, descriptors);
        giveBack();
        return true;
    }
}
