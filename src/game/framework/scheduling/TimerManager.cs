/*
 * Maps names to TimerCountdown components that sit on the manager's own node. InitTimerCountdown
 * adds one, and the static operations reach it through GetTimerCountdown, which yields null for a
 * missing or destroyed countdown. The components do the counting themselves; nothing is ticked
 * from here.
 */
namespace Brimvale.Framework;

/// <summary>Keeps the named countdowns for the whole run. An operation on a name that is not registered does nothing.</summary>
public sealed class TimerManager : SingletonPersistentAutoCreate<TimerManager>
{
    private static readonly Dictionary<ENameCountdown, TimerCountdown> Countdowns = [];

    /// <summary>
    /// Tells whether the name is registered, not whether the countdown is running.
    /// </summary>
    public static bool IsTimerCountdownInitialized(ENameCountdown name) => GetTimerCountdown(name) is not null;

    /// <summary>
    /// The static dictionary can outlive its components, so an entry counts only while its
    /// component exists. A name whose countdown was destroyed can thus be registered again.
    /// </summary>
    public static TimerCountdown? GetTimerCountdown(ENameCountdown name) =>
        Countdowns.TryGetValue(name, out var countdown) && countdown.Exists() ? countdown : null;

    public static void StartTimerCountdown(ENameCountdown name) => GetTimerCountdown(name)?.StartNewTimer();

    /// <summary>
    /// The seconds replace the time left but not the full duration: 15 seconds on a 60 second
    /// countdown starts at a Progress of 0.75.
    /// </summary>
    public static void ContinueTimerCountdownBySeconds(ENameCountdown name, double seconds) =>
        GetTimerCountdown(name)?.ContinueTimerBySeconds(seconds);

    public static void PauseTimerCountdown(ENameCountdown name) => GetTimerCountdown(name)?.PauseTimer();

    public static void UnPauseTimerCountdown(ENameCountdown name) => GetTimerCountdown(name)?.UnPauseTimer();

    /// <summary>Finds the countdown of a booster's unlimited use.</summary>
    public static bool ConvertName(EBooster booster, out ENameCountdown name)
    {
        // A booster without a case gives NULL and a false result, so check the result before using
        // the name.
        name = booster switch
        {
            EBooster.MagicWand => ENameCountdown.FreeMagicWand,
            EBooster.FreezeTime => ENameCountdown.FreeFreezeTime,
            EBooster.ExtraTime => ENameCountdown.FreeExtraTime,
            EBooster.CrystalBall => ENameCountdown.FreeCrystalBall,
            EBooster.Undo => ENameCountdown.FreeUndo,
            EBooster.Loupe => ENameCountdown.FreeLoupe,
            EBooster.Shuffle => ENameCountdown.FreeShuffle,
            _ => ENameCountdown.NULL,
        };

        return name != ENameCountdown.NULL;
    }

    /// <summary>Registers a countdown, which does not tick until it is started.</summary>
    /// <exception cref="InvalidOperationException">The name is taken.</exception>
    public void InitTimerCountdown(DataTimerCountdown data)
    {
        // Overwriting a live entry would leave the old component on the node, still ticking but
        // out of reach by name.
        if (IsTimerCountdownInitialized(data.eNameCountdown))
            throw new InvalidOperationException($"The countdown {data.eNameCountdown} is already registered.");

        (Countdowns[data.eNameCountdown] = Node.Add<TimerCountdown>()).Init(data);
    }

    public DateTime GetToDay() => Time.Now.AddDays(GameDefinesData.Ins.AddDay);
}
