namespace Brimvale.Engine;

/// <summary>
/// A named, keyframed animation with events. Unlike a tween it sets absolute values, so it can be played again and again and
/// shown at any time. A <see cref="ClipPlayer"/> plays it.
/// </summary>
public sealed class Clip(string name, float duration)
{
    private readonly List<Action<float>> tracks = [];
    private readonly List<(float Time, string Name, Action? Callback)> events = [];

    public string Name { get; } = name;

    public float Duration { get; } = duration;

    public bool Loops { get; init; }

    /// <summary>The clip that the player goes on to when this one ends.</summary>
    public string? Next { get; init; }

    internal IReadOnlyList<(float Time, string Name, Action? Callback)> Events => events;

    public Clip Track(Action<float> set, params Keyframe<float>[] keys) => Track(set, keys, float.Lerp);

    public Clip Track(Action<Vector2> set, params Keyframe<Vector2>[] keys) => Track(set, keys, Vector2.Lerp);

    public Clip Track(Action<Vector3> set, params Keyframe<Vector3>[] keys) => Track(set, keys, Vector3.Lerp);

    public Clip Track(Action<Color> set, params Keyframe<Color>[] keys) => Track(set, keys, Color.Lerp);

    public Clip Scale(Node node, params Keyframe<float>[] keys) => Track(node.SetScale, keys, float.Lerp);

    /// <summary>Turns a node in the plane of the screen, in degrees anticlockwise.</summary>
    public Clip Roll(Node node, params Keyframe<float>[] keys) =>
        Track(z => node.LocalAngles = new Vector3(0, 0, z), keys, float.Lerp);

    /// <summary>Keeps a node active between two times and inactive outside them.</summary>
    public Clip Active(Node node, float from, float until = float.MaxValue)
    {
        tracks.Add(time => node.IsActive = time >= from && time < until);
        return this;
    }

    /// <summary>Adds an event. If its callback pauses the player, the clip stands at exactly this time.</summary>
    public Clip Event(float time, string eventName, Action? callback = null)
    {
        events.Insert(events.FindLastIndex(other => other.Time <= time) + 1, (time, eventName, callback));
        return this;
    }

    /// <summary>Sets every track to its value at a time. No event runs.</summary>
    public void Show(float time)
    {
        foreach (var track in tracks)
            track(time);
    }

    private Clip Track<T>(Action<T> set, Keyframe<T>[] keys, Func<T, T, float, T> blend)
    {
        tracks.Add(time =>
        {
            var next = 0;
            while (next < keys.Length - 1 && keys[next].Time <= time)
                next++;

            var (from, to) = (keys[Math.Max(next - 1, 0)], keys[next]);
            set(time >= to.Time
                ? to.Value
                : blend(from.Value, to.Value, to.Ease.At(Maths.InverseLerp(from.Time, to.Time, time))));
        });

        return this;
    }
}
