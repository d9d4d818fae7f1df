namespace Brimvale.Engine;

public abstract partial class Tween
{
    /// <summary>How many tweens and sequences are playing or paused.</summary>
    public static int RunningCount => TweenRunner.Count;

    public static Sequence Sequence() => new();

    /// <summary>Runs a callback after a delay in scaled time, or in real time with <c>.Unscaled()</c>.</summary>
    public static Tween After(float seconds, Action callback) => new ProgressTween(seconds, null).OnComplete(callback);

    /// <summary>Counts from one number to another.</summary>
    public static PropertyTween Value(float from, float to, float duration, Action<float> set) =>
        To(() => from, set, to, duration);

    public static PropertyTween To(Func<float> get, Action<float> set, float to, float duration) =>
        new(() => new Vector4(get()), value => set(value.X), new Vector4(to), duration);

    public static PropertyTween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        new(() => get().AsVector4(), value => set(value.AsVector2()), to.AsVector4(), duration);

    public static PropertyTween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        new(() => get().AsVector4(), value => set(value.AsVector3()), to.AsVector4(), duration);

    public static PropertyTween To(Func<Color> get, Action<Color> set, Color to, float duration) =>
        new(() => Channels(get()), value => set(new Color(value.X, value.Y, value.Z, value.W)), Channels(to), duration);

    /// <summary>
    /// Any motion: <paramref name="begin"/> reads the starting state and returns what shows a progress from 0 to 1.
    /// </summary>
    public static Tween Custom(float duration, Func<Action<float>> begin) => new ProgressTween(duration, begin);

    /// <summary>Kills every tween with this target or id. Tweens inside a sequence answer only to their sequence.</summary>
    public static void KillAll(object targetOrId) => TweenRunner.ForEach(targetOrId, static tween => tween.Kill());

    public static void CompleteAll(object targetOrId) => TweenRunner.ForEach(targetOrId, static tween => tween.Complete());

    public static void PauseAll(object targetOrId) => TweenRunner.ForEach(targetOrId, static tween => tween.Pause());

    public static void PlayAll(object targetOrId) => TweenRunner.ForEach(targetOrId, static tween => tween.Play());

    public static void RestartAll(object targetOrId) => TweenRunner.ForEach(targetOrId, static tween => tween.Restart());

    public static bool IsTweening(object targetOrId) => TweenRunner.Any(targetOrId);

    private static Vector4 Channels(Color color) => new(color.R, color.G, color.B, color.A);
}
