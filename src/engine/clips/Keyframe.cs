namespace Brimvale.Engine;

/// <summary>A value at a time, and the easing of the way there. Written as a tuple: <c>(0.3f, 1.2f, Ease.OutBack)</c>.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.InOutSine)
{
    public static implicit operator Keyframe<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe<T>((float Time, T Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}
