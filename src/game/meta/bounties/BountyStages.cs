namespace Brimvale.Meta;

/// <summary>The stages of the bounties event, and how far a win streak has come through them.</summary>
public sealed class BountyStages(IReadOnlyList<ValeBountyItem> stages)
{
    public IReadOnlyList<ValeBountyItem> Items => stages;

    public int Count => stages.Count;

    /// <summary>The streak that completes a stage; 0 before the first, and the last one's beyond the last.</summary>
    public int Threshold(int index) => (int)Math.Min(stages.Take(index + 1).Sum(stage => (long)stage.winStreak), int.MaxValue);

    /// <summary>The last stage that a streak has completed, or -1.</summary>
    public int IndexAt(int streak) => Enumerable.Range(0, Count).Count(index => streak >= Threshold(index)) - 1;

    /// <summary>The stages completed, with the share of the next one.</summary>
    public float Progress(int streak)
    {
        var completed = IndexAt(streak) + 1;
        return completed + Maths.InverseLerp(Threshold(completed - 1), Threshold(completed), streak);
    }

    /// <summary>The wins that are missing to the next stage; 0 when there is none.</summary>
    public int WinsToNext(int streak) => Math.Max(Threshold(IndexAt(streak) + 1) - streak, 0);
}
