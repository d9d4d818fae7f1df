/*
 * Builds tiny boards from strings of letters and asks the solver whether they can be won. Box and
 * Toys turn the letters into a dealt box, IsWinnable wraps it in a Puzzle, and a null solution
 * means no. The two rows of each theory differ in one detail, so a wrong answer points to one
 * rule.
 */
using Brimvale.Gameplay;

namespace Brimvale.Journeys;

/// <summary>Boards on which the checks must say no, each beside a twin on which they must say yes.</summary>
public sealed class SolverTests
{
    /// <summary>
    /// In the first stack a, b, c, d, e, a fill the tray and the seventh toy, a third a, completes
    /// a trio. In the second, six different toys fill it and the next a completes nothing.
    /// </summary>
    [Theory]
    [InlineData("abcdeaabbccddeefff", true)]
    [InlineData("abcdefabcdefabcdef", false)]
    public void TheTrayHoldsSixToysAndNoMore(string stack, bool isWinnable) =>
        Assert.Equal(isWinnable, IsWinnable(Box(EBox.SingleBox, 0, [.. stack.Select(toy => $"{toy}")])));

    /// <summary>
    /// The trio "aaa" is the one merge that can be had outside the locked box, so a count of 2 is
    /// out of reach.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ALockedBoxWaitsForItsMerges(int merges, bool isWinnable) =>
        Assert.Equal(
            isWinnable, IsWinnable(Box(EBox.LockedBox, 0, "bbb") with { LockCount = merges }, Box(EBox.CasualBox, 3, "aaa")));

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void ABoxAboveTheViewCannotBeTapped(int lockedBelow, bool isWinnable)
    {
        var locked = Enumerable.Range(0, lockedBelow).Select(row => Box(EBox.LockedBox, row * 3, "bbb") with { LockCount = 1 });

        Assert.Equal(isWinnable, IsWinnable([.. locked, Box(EBox.CasualBox, lockedBelow * 3, "aaa")]));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ALockOutIsFoundEvenOnAWinnableBoard(int merges, bool canBeLockedOut)
    {
        DealtBox[] boxes =
        [
            Box(EBox.CasualBox, 0, "aaa", "bbb", "cde"),
            Box(EBox.LockedBox, 3, "ccd", "dee") with { LockCount = merges },
        ];

        // Winnable in both rows, so the answer below depends on LockCount alone.
        Assert.True(IsWinnable(boxes));
        Assert.Equal(canBeLockedOut, new Puzzle(boxes).CanBeLockedOut());
    }

    private static bool IsWinnable(params DealtBox[] boxes) => Solver.Solve(new Puzzle(boxes)) is not null;

    private static DealtBox Box(EBox kind, int line, params string[] lines) =>
        new(kind, new GridPosition(line, 0), 3, [.. lines.Select(Toys)]);

    /// <summary>
    /// Letters become toy numbers counted from 'a': "abc" gives 0, 1, 2.
    /// </summary>
    private static GameItemData[] Toys(string letters) => [.. letters.Select(letter => new GameItemData(letter - 'a', null))];
}
