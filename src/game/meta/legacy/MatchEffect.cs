/*
 * Follows the game state for as long as it is enabled, pausing both particle systems together. The
 * node goes back to the pool when the main system finishes or the state becomes Null, whichever
 * comes first.
 */
namespace Brimvale.Meta;

/// <summary>A pooled burst that pauses with the game, and goes back to the pool when it or the level ends.</summary>
public sealed class MatchEffect : Component, IReactOnState
{
    private const float StarsHeadStart = 0.5f;

    public required ParticleSystem partSys { get; init; }

    public required ParticleSystem starSys { get; init; }

    public void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        if (current == GamePlayState.Null)
            OnParticleSystemStopped();
        else if (previous != GamePlayState.Null && partSys.IsRunning)
            partSys.IsPaused = starSys.IsPaused = current == GamePlayState.Pause;
    }

    public void OnParticleSystemStopped()
    {
        // Reached from both endings, so a node that is no longer live is left alone.
        if (Node.IsLive)
            GPoolManager.I.Despawn(Node);
    }

    protected override void OnCreate() => partSys.Finished += OnParticleSystemStopped;

    protected override void OnEnable()
    {
        GamePlayStateManager.Subscribe(ReactOnState);
        // A reused effect may still be paused from its last use, so this is undone before the
        // stars start.
        partSys.IsPaused = starSys.IsPaused = false;
        starSys.PlayOnEnable = false;
        starSys.PlayFrom(StarsHeadStart);
    }

    protected override void OnDisable() => GamePlayStateManager.Unsubscribe(ReactOnState);
}
