namespace Brimvale.Framework;

/// <summary>Small helpers for lists, routines, sprites and the level chest's bar.</summary>
public static partial class ExtensionMethods
{
    /// <summary>
    /// Shuffles in place with the launch's generator, so the order differs between runs even in a seeded level.
    /// </summary>
    public static void Shuffle<T>(IList<T> list) => IListExtensions.ShuffleBackward(list, LaunchRandom.Range);

    /// <summary>Stops and forgets a routine. False when there was none.</summary>
    public static bool SafeStopCoroutine(this Component host, ref Routine? routine)
    {
        if (routine is null)
            return false;

        routine.Stop();
        routine = null;
        return true;
    }

    /// <summary>The fill of the level chest's bar at a level number.</summary>
    public static float GetLevelProgressByLvl(int level)
    {
        const int span = Constant.LEVEL_CHEST_REWARD_TIME;
        return (level - span * (GameData.GetLevelChestRewardNext() - 1)) / (float)span;
    }

    /// <summary>The pivot, from 0 to 1, of a picture whose bounds around that pivot are given.</summary>
    public static Vector2 GetEditorPivot(this Bounds bounds) => new Vector2(0.5f) - bounds.Center.XY() / bounds.Size.XY();
}
