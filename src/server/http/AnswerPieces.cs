namespace Brimvale.Server;

/// <summary>
/// The pieces that listeners' answers are written into, each kept for the next answer once its own is done with it, as many
/// as the answers' room holds, and freed when no more are kept. They lie outside the managed heap: a crowd's answers read
/// slowly fill the room for as long as the crowd lasts, and on the heap they would reach its oldest generation, where the
/// collector keeps in reserve, and leaves free between them, a share of all that it holds.
/// </summary>
internal sealed class AnswerPieces(long room)
{
    public const int PieceBytes = 32 * 1024;

    private readonly Lock sync = new();
    private readonly Stack<NativePiece> kept = [];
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

    public NativePiece Rent()
    {
        lock (sync)
        {
            if (kept.TryPop(out var piece))
                return piece;
        }

        return new NativePiece(PieceBytes);
    }

    /// <summary>Keeps <paramref name="piece"/> for the next answer, or frees it if the room's worth are kept already.</summary>
    public void Return(NativePiece piece)
    {
        lock (sync)
        {
            if (kept.Count < most)
            {
                kept.Push(piece);
                return;
            }
        }

        piece.Dispose();
    }

    /// <summary>Frees the kept pieces, once the crowd that needed them has gone.</summary>
    public void Clear()
    {
        List<NativePiece> freed;

        lock (sync)
        {
            freed = [.. kept];
            kept.Clear();
            kept.TrimExcess();
        }

        freed.ForEach(piece => piece.Dispose());
    }
}
