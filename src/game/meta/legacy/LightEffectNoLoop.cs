namespace Brimvale.Meta;

/// <summary>A sparkle that can be paused with the game.</summary>
public sealed class LightEffectNoLoop : Sparkle
{
    public void ChangeAnimStage(bool isPause)
    {
        if (Running is { IsRunning: true })
            Running.IsPaused = isPause;
    }
}
