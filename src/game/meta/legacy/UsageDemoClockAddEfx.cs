/*
 * Passes each call on to all its sparkles; pausing affects just those whose sequence is still
 * running.
 */
namespace Brimvale.Meta;

/// <summary>Plays and pauses several sparkles together.</summary>
public sealed class UsageDemoClockAddEfx(params IReadOnlyList<LightEffectNoLoop> lightEffectNoLoops) : Component
{
    public void PlayAnimation() => lightEffectNoLoops.ForEach(sparkle => sparkle.DoAnim());

    public void ChangeAnimStage(bool isPause) => lightEffectNoLoops.ForEach(sparkle => sparkle.ChangeAnimStage(isPause));
}
