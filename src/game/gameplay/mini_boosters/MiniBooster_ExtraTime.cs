namespace Brimvale.Gameplay;

/// <summary>Flies to the clock and adds a few seconds.</summary>
public sealed class MiniBooster_ExtraTime() : MiniBooster("mini-extratime")
{
    private const float FlightSeconds = 0.6f;
    private const float VanishSeconds = 0.1f;
    private const float TotalSeconds = 0.8f;
    private const float ArrivalScale = 0.35f;

    protected override IEnumerator<Wait> Activate()
    {
        yield return Wait.EndOfFrame;

        var flyer = CreateFlyer();
        Node.IsActive = false;

        var clock = GridBoxManager.Ins.mainCamera
            .ScreenToRay(UIGameplay.Ins.MarkerMiniTimer.ScreenRect.Center)
            .AtDepth(flyer.Position.Z);
        Tween.Sequence().For(flyer)
            .Append(flyer.TweenMove(clock, FlightSeconds).Ease(Ease.Linear))
            .Join(flyer.TweenScale(ArrivalScale, FlightSeconds).Ease(Ease.Linear))
            .AppendCallback(() => UIGameplay.Ins.ShowMiniBooster(EBooster.ExtraTime))
            .Append(flyer.TweenScale(0, VanishSeconds))
            .OnComplete(() => flyer.Destroy());
        yield return Wait.Seconds(TotalSeconds);

        // The level may have been won or lost during the flight, and must then stay so.
        if (!GameStateManager.IsEnded && !GameStateManager.IsMovingEndGame)
            GameStateManager.state = EGameState.Playing;
    }
}
