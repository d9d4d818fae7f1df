namespace Brimvale.Server.Tests;

/// <summary>The pieces that answers are written into are used again, as many as the room holds, and let go after a crowd.</summary>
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
}
