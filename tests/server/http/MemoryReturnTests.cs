/*
 * Feeds a MemoryReturn one look at a time, with no server or clock, and checks on which looks it
 * gives memory back. What a look decides depends on the looks before it, so each case keeps one
 * MemoryReturn throughout and order matters. The result of Look and the callback that raises the
 * counter must agree on the number of returns.
 */
namespace Brimvale.Server.Tests;

/// <summary>When the memory that served a crowd goes back to the system: once the crowd has gone, and not while it is there.</summary>
public sealed class MemoryReturnTests
{
    private const int Calm = 100;
    private const long MiB = 1024 * 1024;

    /// <summary>
    /// xUnit makes a new instance for each case, so this starts at zero each time.
    /// </summary>
    private int given;

    /// <summary>
    /// A run is (descriptors, running total of bytes answered, times repeated), and the last array
    /// lists the looks, counted from 1, that must return true. In the first row 10 + 10 + 20 = 40
    /// looks pass before the calm, and its fifth look is the 45th. In the third, a calm of 3 looks
    /// is too short, so the return comes at 18 + 5 = 23.
    /// </summary>
    public static TheoryData<string, (int Descriptors, long Answered, int Looks)[], int[]> Crowds => new()
    {
        {
            "half of a crowd of 5,000 still open is no crowd gone; back near the calm, it is",
            [(Calm, 0, 10), (5_100, 0, 10), (2_500, 0, 20), (Calm + 50, 0, 10)],
            [45]
        },
        {
            "a crowd that builds up over a minute counts from before it",
            [(Calm, 0, 10), .. Enumerable.Range(1, 60).Select(step => (Calm + (step * 50), 0L, 1)), (Calm + 20, 0, 10)],
            [75]
        },
        {
            "a crowd that leaves for a moment and comes back has not gone",
            [(Calm, 0, 5), (3_000, 0, 5), (Calm, 0, 3), (3_000, 0, 5), (Calm, 0, 10)],
            [23]
        },
        {
            "a crowd of large answers is gone once they stop, not while they are written",
            [(Calm, 0, 5), .. Enumerable.Range(1, 20).Select(step => (Calm + 10, step * MiB, 1)), (Calm, 20 * MiB, 10)],
            [30]
        },
        {
            "a server whose players grow slowly, and a few that come and go, never had a crowd",
            [.. Enumerable.Range(0, 600).Select(step => (Calm + (step * 3) + (step % 7 * 40), step * 10_000L, 1))],
            []
        },
        {
            "each crowd is given back once",
            [(Calm, 0, 5), (4_000, 0, 5), (Calm, 0, 20), (4_000, 0, 5), (Calm, 0, 20)],
            [15, 40]
        },
    };

    [Theory, MemberData(nameof(Crowds))]
    public void Memory_goes_back_once_the_crowd_has_gone(string what, (int Descriptors, long Answered, int Looks)[] looks, int[] after)
    {
        var memory = new MemoryReturn(() => given++);
        List<int> returned = [];
        var look = 0;

        foreach (var (descriptors, answered, times) in looks)
        {
            for (var time = 0; time < times; time++)
            {
                look++;
                if (memory.Look(descriptors, answered))
                    returned.Add(look);
            }
        }

        Assert.True(after.SequenceEqual(returned), $"{what}: returned after looks [{string.Join(", ", returned)}].");
        Assert.Equal(returned.Count, given);
    }

    [Fact]
    public void A_crowd_that_reads_its_answers_slowly_has_gone_only_once_they_are_no_longer_held()
    {
        var memory = new MemoryReturn(() => given++);

        // 100 MiB of answers made at once, then read over half a minute with no new one made.
        Assert.False(memory.Look(Calm, 0));
        Assert.False(memory.Look(Calm + 50, 100 * MiB, 100 * MiB));
        // What is held falls from 90 MiB to 3 MiB but not to zero, so none of these looks counts
        // as quiet.
        Assert.DoesNotContain(true, Enumerable.Range(0, 30).Select(second => memory.Look(Calm + 50, 100 * MiB, (30 - second) * 3 * MiB)));
        Assert.DoesNotContain(true, Enumerable.Range(0, MemoryReturn.QuietLooks - 1).Select(_ => memory.Look(Calm, 100 * MiB)));
        Assert.True(memory.Look(Calm, 100 * MiB));
        Assert.Equal(1, given);
    }
}
