// TODO stand-in
namespace Brimvale.Gameplay;

public sealed class AnimationMiniBooster : Component
{
    public static AnimationMiniBooster Ins { get; } = new();

    public void Setup(out bool hasMiniBooster) => hasMiniBooster = false;

    public IEnumerator<Wait> PlayIE() => PlayWithoutBagAnimationIE();

    public IEnumerator<Wait> PlayWithoutBagAnimationIE() { yield break; }
}
