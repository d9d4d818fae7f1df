namespace Brimvale.DevTools;

/// <summary>A button with one outcome for a long press and another for a short one. It is deaf until it is enabled.</summary>
public sealed class ButtonCheat : Component, IPressHandler
{
    private float totalTime;
    private bool isPressed;

    public Action? actionCheat { get; init; }

    public Action? actionFallback { get; init; }

    public float timeToTrigger { get; init; }

    void IPressHandler.OnPress(PointerEvent pointer) => isPressed = true;

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
        var action = timeToTrigger <= totalTime ? actionCheat : actionFallback;
        (isPressed, totalTime) = (false, 0);
        action?.Invoke();
    }

    protected override void OnCreate() => IsEnabled = false;

    protected override void OnUpdate()
    {
        if (!isPressed)
            return;

        totalTime += Time.Delta;
        Log.Info($"{totalTime}");
    }
}
