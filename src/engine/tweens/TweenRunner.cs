/*
 * Keeps the tweens in one static list that Add extends and Run steps through once per pass, then
 * prunes. Lookups and Count share Run's test, so a tween that has stopped or gained an owner is
 * ignored even before Run removes it.
 */
namespace Brimvale.Engine;

/// <summary>Advances every tween that is not part of a sequence.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Tweens = [];

    public static int Count => Tweens.Count(IsFree);

    public static void Add(Tween tween) => Tweens.Add(tween);

    public static void Run()
    {
        // Tweens that callbacks make during this pass begin on the next frame.
        for (int i = 0, count = Tweens.Count; i < count; i++)
        {
            if (IsFree(Tweens[i]))
                Tweens[i].Advance();
        }

        Tweens.RemoveAll(static tween => !IsFree(tween));
    }

    public static bool Any(object targetOrId) => Tweens.Exists(tween => Answers(tween, targetOrId));

    public static void ForEach(object targetOrId, Action<Tween> action)
    {
        // The count is taken first, so tweens that the action adds are not visited, and indexing
        // lets it add them without breaking the loop.
        for (int i = 0, count = Tweens.Count; i < count; i++)
        {
            if (Answers(Tweens[i], targetOrId))
                action(Tweens[i]);
        }
    }

    public static void Reset() => Tweens.Clear();

    private static bool IsFree(Tween tween) => tween is { IsRunning: true, Owner: null };

    private static bool Answers(Tween tween, object targetOrId) =>
        IsFree(tween) && (targetOrId.Equals(tween.Target) || targetOrId.Equals(tween.Id));
}
