/*
 * Sends app activations and events to the social network's service. Events, from the static
 * helpers and TrackEvent alike, pass through Send, which drops them while enableTrack is false, as
 * it is at first. Activations come from Init and from each later return to the app, and do not
 * depend on that switch.
 */
namespace Brimvale.Services;

/// <summary>
/// The social network's adapter. It reports each activation of the app, and events only while they are switched on.
/// </summary>
public sealed class FacebookAnalytics : IAnalytic
{
    public static bool enableTrack { get; set; }

    public bool InitSuccess { get; private set; }

    private static IAppEvents Service => PlatformServices.Get<IAppEvents>();

    public static void TrackLevelAchieved(string level) => Send("fb_mobile_level_achieved", null, new() { ["fb_level"] = level });

    public static void TrackTutorialCompletion(bool success) =>
        Send("fb_mobile_tutorial_completion", null, new() { ["fb_success"] = success ? 1 : 0 });

    public static void TrackSpentCredits(string reason, double amount) =>
        Send("fb_mobile_spent_credits", amount, new() { ["reason"] = reason });

    public void Init()
    {
        InitSuccess = true;
        Service.ActivateApp();
    }

    public void TrackEvent(string name, Dictionary<string, object?> parameters) => Send(name, null, parameters);

    public void ApplicationOnPause(bool isPaused)
    {
        // Resuming counts as an activation only after Init, which reports the first one itself.
        if (!isPaused && InitSuccess)
            Service.ActivateApp();
    }

    private static void Send(string name, double? value, Dictionary<string, object?> parameters)
    {
        if (enableTrack)
            Service.LogAppEvent(name, value, parameters);
    }
}
