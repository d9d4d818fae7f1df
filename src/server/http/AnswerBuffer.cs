using System.Buffers;
using System.IO.Pipelines;

namespace Brimvale.Server;

/// <summary>
/// An answer as the wire writes it, kept in pieces of the shared array pool while it is written out. The pieces stay off the
/// large-object heap, and each goes back to the pool as soon as it has gone into the connection, so that an answer read
/// slowly keeps only what is still to come.
/// </summary>
internal sealed class AnswerBuffer : WriteOnlyStream
{
    /// <summary>Below the size at which the runtime puts an array on the large-object heap.</summary>
    private const int PieceBytes = 32 * 1024;

    private readonly List<byte[]> pieces = [];
    private int lastUsed;

    /// <summary>
    /// Writes what is kept into <paramref name="writer"/> a piece at a time, waiting for the reader as the connection asks,
    /// and tells <paramref name="read"/> after each how much is still kept; false when the connection ended first.
    /// </summary>
    public async Task<bool> WriteToAsync(PipeWriter writer, Action<long> read, CancellationToken aborted)
    {
        var left = Written;

        while (pieces.Count > 0)
        {
            var piece = pieces[0];
            var used = pieces.Count == 1 ? lastUsed : piece.Length;
            var flushed = await writer.WriteAsync(piece.AsMemory(0, used), aborted);

            pieces.RemoveAt(0);
            ArrayPool<byte>.Shared.Return(piece);
            left -= used;
            read(left);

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
                pieces.Add(ArrayPool<byte>.Shared.Rent(PieceBytes));
                lastUsed = 0;
            }

            var piece = pieces[^1];
            var taken = Math.Min(buffer.Length, piece.Length - lastUsed);
            buffer[..taken].CopyTo(piece.AsSpan(lastUsed));
            lastUsed += taken;
            buffer = buffer[taken..];
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            pieces.ForEach(piece => ArrayPool<byte>.Shared.Return(piece));
            pieces.Clear();
        }

        base.Dispose(disposing);
    }
}
