namespace Brimvale.Engine;

/// <summary>Holds nodes and components that are to be destroyed until the end of their frame.</summary>
internal static class Reaper
{
    private static readonly List<(object Victim, double Due)> Doomed = [];

    public static void Schedule(object nodeOrComponent, float after) => Doomed.Add((nodeOrComponent, Time.Elapsed + after));

    public static void Run()
    {
        // Destroyed hooks may doom more, so the count is read on every round.
        var kept = 0;
        for (var i = 0; i < Doomed.Count; i++)
        {
            if (Doomed[i].Due > Time.Elapsed)
                Doomed[kept++] = Doomed[i];
            else if (Doomed[i].Victim is Node node)
                node.DestroyNow();
            else
                ((Component)Doomed[i].Victim).RemoveNow();
        }

        Doomed.RemoveRange(kept, Doomed.Count - kept);
    }

    public static void Reset() => Doomed.Clear();
}
