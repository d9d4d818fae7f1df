/*
 * Feeds CollectorMode a series of held amounts and reads the outcome from GCSettings.LatencyMode,
 * which belongs to the whole process. An instance that was not asked for must leave the mode
 * alone; one that was sets Batch on Start, and Follow then moves it.
 */
using System.Runtime;

namespace Brimvale.Server.Tests;

/// <summary>When the standalone server's collector blocks, and when it collects in the background.</summary>
public sealed class CollectorModeTests
{
    [Fact]
    public void Collections_block_but_for_while_large_answers_are_held_and_only_where_the_settings_ask_for_it()
    {
        Assert.Equal(GCLatencyMode.Interactive, GCSettings.LatencyMode);
        var unasked = new CollectorMode(asked: false);
        unasked.Start();
        unasked.Follow(CollectorMode.LargeAnswers);
        Assert.Equal(GCLatencyMode.Interactive, GCSettings.LatencyMode);

        try
        {
            var mode = new CollectorMode(asked: true);
            mode.Start();
            Assert.Equal(GCLatencyMode.Batch, GCSettings.LatencyMode);

            (long Held, GCLatencyMode Mode)[] looks =
            [
                (CollectorMode.LargeAnswers - 1, GCLatencyMode.Batch),
                (CollectorMode.LargeAnswers, GCLatencyMode.Interactive),
                (CollectorMode.FewAnswers, GCLatencyMode.Interactive),
                (CollectorMode.FewAnswers - 1, GCLatencyMode.Batch),
                (CollectorMode.LargeAnswers - 1, GCLatencyMode.Batch),
            ];

            // The order matters, because two thresholds keep the mode from flickering: Interactive
            // begins at LargeAnswers and lasts until less than FewAnswers is held. An amount
            // between them keeps whichever mode came before.
            foreach (var (held, expected) in looks)
            {
                mode.Follow(held);
                Assert.Equal(expected, GCSettings.LatencyMode);
            }
        }
        finally
        {
            // Other tests in the process would otherwise run under the mode left here.
            GCSettings.LatencyMode = GCLatencyMode.Interactive;
        }
    }
}
