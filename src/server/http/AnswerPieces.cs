namespace Brimvale.Server;

/// <summary>
/// The pieces that listeners' answers are written into, each kept for the next answer once its own is done with it, as many
/// as the answers' room holds. An answer read slowly lives long enough to reach the oldest generation of the heap, and
/// pieces given up there are only found by a full collection, which a crowd of such answers puts off until the heap holds
/// the room's worth of them once more: kept here, the room's memory is used again and not twice.
/// </summary>
internal sealed class AnswerPieces(long room)
{
    /// <summary>Below the size at which the runtime puts an array on the large-object heap.</summary>
    public const int PieceBytes = 32 * 1024;

    private readonly Lock sync = new();
    private readonly Stack<byte[]> kept = [];
    private readonly long most = Math.Max(1, room / PieceBytes);

    /// <summary>How many pieces are kept for the next answer now.</summary>
    public int Kept
    {
        get
        {
            lock (sync)
                return kept.Count;
        }
    }

    public byte[] Rent()
    {
        lock (sync)
        {
            if (kept.TryPop(out var piece))
                return piece;
        }

        return GC.AllocateUninitializedArray<byte>(PieceBytes);
    }

    /// <summary>Keeps <paramref name="piece"/> for the next answer, unless the room's worth are kept already.</summary>
    public void Return(byte[] piece)
    {
        lock (sync)
        {
            if (kept.Count < most)
                kept.Push(piece);
        }
    }

    /// <summary>Lets the kept pieces go, once the crowd that needed them has gone, for the collector to give back.</summary>
    public void Clear()
    {
        lock (sync)
        {
            kept.Clear();
            kept.TrimExcess();
        }
    }
}
