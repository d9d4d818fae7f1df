namespace Brimvale.Engine;

/// <summary>Hands its progress to a function that is chosen when it begins; with none it only lets time pass.</summary>
internal sealed class ProgressTween(float duration, Func<Action<float>>? begin) : Tween(duration)
{
    private Action<float>? show;

    private protected override void Begin() => show = begin?.Invoke();

    private protected override void Apply(float easedProgress) => show?.Invoke(easedProgress);
}
