/*
 * Drives AnswerPieces, the pool, and AnswerBuffer, which rents from it as bytes are written and
 * gives the pieces back when they are sent or when it is disposed. The tests read the pool's Kept
 * count and each piece's IsClosed to see where pieces end up. Where a room is involved, the
 * buffer's callback asks it to keep the bytes first, and an exception from there stops the write.
 * The last tests send a buffer into a PipeWriter, one that works and one whose reader has gone.
 */
using System.Buffers;
using System.IO.Pipelines;

namespace Brimvale.Server.Tests;

/// <summary>
/// The pieces that answers are written into are used again, as many as the room holds, and freed after a crowd; an answer
/// counts each in its room before it takes it.
/// </summary>
public sealed class AnswerPiecesTests
{
    [Fact]
    public void A_crowd_s_next_answers_are_written_into_the_pieces_of_its_last_and_the_rest_are_freed()
    {
        const int RoomPieces = 32;
        var pieces = new AnswerPieces(RoomPieces * AnswerPieces.PieceBytes);
        // The new pool has nothing to lend, so 40 rents make 40 pieces. Giving them back fills the
        // 32 places, and the other 8 are closed.
        var first = Enumerable.Range(0, RoomPieces + 8).Select(_ => pieces.Rent()).ToList();
        first.ForEach(pieces.Return);
        Assert.Equal(RoomPieces, pieces.Kept);
        Assert.Equal(8, first.Count(piece => piece.IsClosed));

        // The count covers this thread alone, so tests running beside it do not disturb it.
        // Staying under the size of one piece shows that none of the 32 was made anew, while
        // leaving room for the small list and array.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = Enumerable.Range(0, RoomPieces).Select(_ => pieces.Rent()).ToArray();
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < AnswerPieces.PieceBytes);
        Assert.Subset(first.ToHashSet(), again.ToHashSet());

        again.ToList().ForEach(pieces.Return);
        pieces.Clear();
        Assert.Equal(0, pieces.Kept);
        Assert.All(again, piece => Assert.True(piece.IsClosed));
    }

    [Fact]
    public void An_answer_counts_each_piece_in_its_room_before_taking_it_and_gives_way_itself_where_the_room_ends()
    {
        const int RoomPieces = 8;
        const int Piece = AnswerPieces.PieceBytes;
        var answers = new AnswerBytes(RoomPieces * Piece);
        var otherCut = false;
        // The other answer holds 3 of the 8 pieces, which leaves 5. Were room made by cutting it
        // off, its callback would set the flag.
        using var other = answers.TryHold("198.51.100.4", 3 * Piece, () => otherCut = true)!;
        using var room = answers.TryHold("203.0.113.7", 0, () => { })!;
        var most = 0L;

        var bytes = new AnswerBuffer(answers.Pieces, taken =>
        {
            if (!room.Keep(taken))
                throw new InvalidOperationException("no room");

            most = Math.Max(most, answers.Holding);
        });

        // Ten pieces are asked for. Five fit beside the other three, and the sixth is refused in
        // the callback, so the most ever held is exactly 8.
        Assert.Throws<InvalidOperationException>(() => bytes.Write(new byte[(RoomPieces + 2) * Piece]));
        Assert.Equal(RoomPieces * Piece, most);
        Assert.False(otherCut);

        bytes.Dispose();
        // The five pieces taken come back. The refused sixth is not among them, because the
        // callback threw before it was rented.
        Assert.Equal(RoomPieces - 3, answers.Pieces.Kept);
    }

    [Fact]
    public async Task An_answer_comes_out_of_its_pieces_as_it_was_written()
    {
        var pieces = new AnswerPieces(8 * AnswerPieces.PieceBytes);
        var written = new byte[(3 * AnswerPieces.PieceBytes) + 123];
        new Random(7).NextBytes(written);
        using var bytes = new AnswerBuffer(pieces);
        bytes.Write(written);
        // A threshold of zero turns off the pipe's back-pressure. Nothing reads until the writing
        // is done, so a flush that waited for the reader would hang.
        var pipe = new Pipe(new PipeOptions(pauseWriterThreshold: 0));

        Assert.True(await bytes.WriteToAsync(pipe.Writer, _ => { }, CancellationToken.None));
        await pipe.Writer.CompleteAsync();
        // Asking for one byte more than was written makes the read last until the writer
        // completes, so surplus bytes would show too.
        var read = await pipe.Reader.ReadAtLeastAsync(written.Length + 1);

        Assert.Equal(written, read.Buffer.ToArray());
        // Three full pieces and 123 bytes take four. They are back before the buffer is disposed,
        // so sending returns them.
        Assert.Equal(4, pieces.Kept);
    }

    /// <summary>Kestrel's writer, once its connection has ended, hands out no more than it is asked for.</summary>
    [Fact]
    public async Task An_answer_whose_connection_has_ended_stops_at_its_first_piece()
    {
        var pieces = new AnswerPieces(8 * AnswerPieces.PieceBytes);
        using var bytes = new AnswerBuffer(pieces);
        bytes.Write(new byte[2 * AnswerPieces.PieceBytes]);

        // The write runs on a pool thread because a loop that never yields would otherwise hold up
        // the test itself, and the ten-second limit could not end it.
        var ended = Task.Run(() => bytes.WriteToAsync(new EndedWriter(), _ => { }, CancellationToken.None));

        Assert.Same(ended, await Task.WhenAny(ended, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.False(await ended);
    }

    private sealed class EndedWriter : PipeWriter
    {
        public override void Advance(int bytes)
        {
        }

        /// <summary>
        /// Without a hint this hands out an empty span, so a copy that relied on getting some space
        /// would go round without progress.
        /// </summary>
        public override Span<byte> GetSpan(int sizeHint = 0) => new byte[sizeHint];

        public override Memory<byte> GetMemory(int sizeHint = 0) => new byte[sizeHint];

        public override ValueTask<FlushResult> FlushAsync(CancellationToken cancellationToken = default) =>
            new(new FlushResult(isCanceled: false, isCompleted: true));

        public override void CancelPendingFlush()
        {
        }

        public override void Complete(Exception? exception = null)
        {
        }
    }
}
