namespace Brimvale.App;

/// <summary>Keeps the heart count of the HUD current, with a countdown to the moment that it next changes.</summary>
public static class HeartGameplayUI
{
    private const ENameCountdown Countdown = ENameCountdown.HeartGameplay;
    private const float PulseScale = 1.5f;
    private const float GrowTime = 0.2f;
    private const float ShrinkTime = 0.15f;

    public static void Setup(Label text)
    {
        // First, so that a heart which has just come due is counted before the time to the next is taken.
        UpdateText(text);

        var unlimited = Heart.GetSecondsToExpiryUnlimited();
        if ((unlimited > 0 ? unlimited : Heart.GetSecondsToNextHeart()) is > 0 and var seconds)
            StartTimerChangeText(text, seconds);

        if (unlimited <= 0)
            Tween.Sequence().For(text).Append(text.TweenScale(PulseScale, GrowTime)).Append(text.TweenScale(1, ShrinkTime));
    }

    public static void StartTimerChangeText(Label text, double seconds)
    {
        var data = new DataTimerCountdown(Countdown, seconds, actionOnComplete: () => Setup(text));
        if (TimerManager.GetTimerCountdown(Countdown) is { } countdown)
            countdown.Init(data);
        else
            TimerManager.Instance.InitTimerCountdown(data);

        TimerManager.StartTimerCountdown(Countdown);
    }

    public static void UpdateText(Label text)
    {
        var count = Heart.GetHeart();
        text.Text = Heart.isUnlimitHeartTime ? Heart.TEXT_INFINITY_ICON : $"{count}";
    }

    public static void Release() => TimerManager.GetTimerCountdown(Countdown)?.Release();
}
