namespace Brimvale.Server.Tests;

/// <summary>
/// The pieces that answers are written into are used again, as many as the room holds, and let go after a crowd; an answer
/// counts each in its room before it takes it.
/// </summary>
public sealed class AnswerPiecesTests
{
    [Fact]
    public void A_crowd_s_next_answers_are_written_into_the_pieces_of_its_last_and_no_more_are_kept_than_the_room_holds()
    {
        const int RoomPieces = 32;
        var pieces = new AnswerPieces(RoomPieces * AnswerPieces.PieceBytes);
        var first = Enumerable.Range(0, RoomPieces + 8).Select(_ => pieces.Rent()).ToList();
        first.ForEach(pieces.Return);
        Assert.Equal(RoomPieces, pieces.Kept);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = Enumerable.Range(0, RoomPieces).Select(_ => pieces.Rent()).ToArray();
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < AnswerPieces.PieceBytes);
        Assert.Subset(first.ToHashSet(), again.ToHashSet());

        again.ToList().ForEach(pieces.Return);
        pieces.Clear();
        Assert.Equal(0, pieces.Kept);
    }

    [Fact]
    public void An_answer_counts_each_piece_in_its_room_before_taking_it_and_gives_way_itself_where_the_room_ends()
    {
        const int RoomPieces = 8;
        const int Piece = AnswerPieces.PieceBytes;
        var answers = new AnswerBytes(RoomPieces * Piece);
        var otherCut = false;
        using var other = answers.TryHold("198.51.100.4", 3 * Piece, () => otherCut = true)!;
        using var room = answers.TryHold("203.0.113.7", 0, () => { })!;
        var most = 0L;

        var bytes = new AnswerBuffer(answers.Pieces, taken =>
        {
            if (!room.Keep(taken))
                throw new InvalidOperationException("no room");

            most = Math.Max(most, answers.Holding);
        });

        Assert.Throws<InvalidOperationException>(() => bytes.Write(new byte[(RoomPieces + 2) * Piece]));
        Assert.Equal(RoomPieces * Piece, most);
        Assert.False(otherCut);

        bytes.Dispose();
        Assert.Equal(RoomPieces - 3, answers.Pieces.Kept);
    }
}
