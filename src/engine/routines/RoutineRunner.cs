namespace Brimvale.Engine;

/// <summary>Resumes the waiting routines, oldest first.</summary>
internal static class RoutineRunner
{
    private static readonly List<Routine> Waiting = [];

    public static void Start(Routine routine)
    {
        routine.Resume();
        if (routine.IsRunning)
            Waiting.Add(routine);
    }

    public static void Run(bool atEndOfFrame)
    {
        // Routines that start during this pass have had their turn.
        for (int i = 0, count = Waiting.Count; i < count; i++)
            Waiting[i].ResumeIfDue(atEndOfFrame);

        Waiting.RemoveAll(static routine => !routine.IsRunning);
    }
}
