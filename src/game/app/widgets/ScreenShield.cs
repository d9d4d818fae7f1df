namespace Brimvale.App;

/// <summary>Two invisible covers that stop all taps: one held by named requests, one by a plain count.</summary>
public sealed class ScreenShield(UiNode shield, UiNode eventShield) : MonoSingleton<ScreenShield>
{
    private readonly List<string> requestNames = [];
    private int eventOpenRequests;

    public static ScreenShield Create()
    {
        var shield = Kit.Layer("Shield");
        var eventShield = Kit.Layer("EventShield");
        return Canvas.Create("ScreenShield", DrawOrder.Shields)
            .With(shield, eventShield)
            .Add(new ScreenShield(shield, eventShield));
    }

    public bool IsShieldActive() => shield.TakesTaps;

    public bool IsEventShieldActive() => eventShield.TakesTaps;

    /// <summary>Opens a request. A name that is opened twice must be closed twice.</summary>
    public void EnableShield(string funcName)
    {
        requestNames.Add(funcName);
        shield.TakesTaps = true;
        Log.Warning($"Enabled screen shield from {funcName}");
    }

    public void DisableShield(string funcName)
    {
        Log.Warning(requestNames.Remove(funcName)
            ? $"Disabled screen shield from {funcName}"
            : "There isn't any open request for screen shield but still get close request from : "
                + $"{funcName} with amount request :{requestNames.Count}");

        shield.TakesTaps = requestNames.Count > 0;
    }

    /// <summary>Raises the shield until a close next leaves no request open.</summary>
    public void EnableShieldWithOutInitiator()
    {
        shield.TakesTaps = true;
        Log.Warning("Enabled screen shield");
    }

    public void EnableEventShield()
    {
        eventOpenRequests++;
        eventShield.TakesTaps = true;
        Log.Warning("Enabled event screen shield");
    }

    public void DisableEventShield()
    {
        eventOpenRequests = Math.Max(eventOpenRequests - 1, 0);
        eventShield.TakesTaps = eventOpenRequests > 0;
        Log.Warning(eventOpenRequests > 0
            ? $"Disabled event screen shield failed, pending close: {eventOpenRequests}"
            : "Disabled event screen shield successfully");
    }
}
