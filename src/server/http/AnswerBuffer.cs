using System.IO.Pipelines;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Brimvale.Server;

/// <summary>
/// An answer as the wire writes it, kept in <paramref name="pool"/>'s pieces outside the managed heap while it is written
/// out. Each piece goes back as soon as it has gone into the connection, so that an answer read slowly keeps only what is
/// still to come. <paramref name="growing"/> is told of each piece before it is taken, with what the pieces will
/// then hold, so that an answer's room counts its pieces as they are written, not once the whole answer is.
/// </summary>
internal sealed class AnswerBuffer(AnswerPieces pool, Action<long>? growing = null) : WriteOnlyStream
{
    /// <summary>
    /// What the connection keeps, at most, of what it has taken but not yet sent: Kestrel's response buffer, beyond which
    /// it takes no more until the reader catches up.
    /// </summary>
    private static readonly long ConnectionKeeps = new KestrelServerLimits().MaxResponseBufferSize ?? 0;

    /// <summary>What is copied into the connection at once: one block of Kestrel's memory pool.</summary>
    private const int CopiedAtOnce = 4096;

    private readonly List<NativePiece> pieces = [];
    private int lastUsed;

    /// <summary>
    /// Writes what is kept into <paramref name="writer"/> a piece at a time, waiting for the reader as the connection asks,
    /// and tells <paramref name="read"/> after each how much of the answer is still kept, here or in the connection; false
    /// when the connection ended first.
    /// </summary>
    public async Task<bool> WriteToAsync(PipeWriter writer, Action<long> read, CancellationToken aborted)
    {
        var left = Written;

        while (pieces.Count > 0)
        {
            var piece = pieces[0];
            var used = pieces.Count == 1 ? lastUsed : piece.Length;

            for (var at = 0; at < used;)
            {
                // Asked for at least something: a writer whose connection has ended may hand out no more than that.
                var into = writer.GetSpan(Math.Min(used - at, CopiedAtOnce));
                var taken = Math.Min(into.Length, used - at);
                piece.Read(at, into[..taken]);
                writer.Advance(taken);
                at += taken;
            }

            var flushed = await writer.FlushAsync(aborted);

            pieces.RemoveAt(0);
            pool.Return(piece);
            left -= used;
            read(left + Math.Min(Written - left, ConnectionKeeps));

            if (flushed.IsCanceled || flushed.IsCompleted)
                return false;
        }

        return true;
    }

    protected override void Take(ReadOnlySpan<byte> buffer)
    {
        while (!buffer.IsEmpty)
        {
            if (pieces.Count == 0 || lastUsed == pieces[^1].Length)
            {
                growing?.Invoke((pieces.Count + 1L) * AnswerPieces.PieceBytes);
                pieces.Add(pool.Rent());
                lastUsed = 0;
            }

            var piece = pieces[^1];
            var taken = Math.Min(buffer.Length, piece.Length - lastUsed);
            piece.Write(lastUsed, buffer[..taken]);
            lastUsed += taken;
            buffer = buffer[taken..];
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            pieces.ForEach(piece => pool.Return(piece));
            pieces.Clear();
        }

        base.Dispose(disposing);
    }
}
