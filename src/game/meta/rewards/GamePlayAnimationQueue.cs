namespace Brimvale.Meta;

/// <summary>The queue of a level's animations. Outside a level its steps stay queued until the next start.</summary>
public sealed class GamePlayAnimationQueue : AnimationQueueController
{
    protected override bool CanStart => OVGameManager.IsInGamePlaying;
}
