namespace Brimvale.Engine;

/// <summary>Plays one of its clips at a time, for as long as its node is live.</summary>
public sealed class ClipPlayer(params Clip[] clips) : Component, IRunning
{
    private readonly List<Clip> clips = [.. clips];
    private Action? whenDone;
    private int nextEvent;
    private int plays;

    /// <summary>Raised with the name of each event that a clip passes.</summary>
    public event Action<string>? EventReached;

    /// <summary>The clip that starts whenever this component is enabled.</summary>
    public string? PlayOnEnable { get; init; }

    public bool IsUnscaled { get; set; }

    public float Speed { get; set; } = 1;

    public Clip? Current { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float Position { get; private set; }

    /// <summary>True while a clip plays or is paused.</summary>
    public bool IsRunning { get; private set; }

    public bool IsPaused { get; private set; }

    public Clip this[string name] =>
        clips.Find(clip => clip.Name == name) ?? throw new KeyNotFoundException($"No clip is named '{name}'.");

    public void Add(Clip clip) => clips.Add(clip);

    /// <summary>Plays a clip from its start, by default the first. The callback runs if it plays to its end.</summary>
    public ClipPlayer Play(string? name = null, Action? onComplete = null)
    {
        Current = name is null ? clips[0] : this[name];
        (Position, nextEvent, whenDone, IsRunning, IsPaused) = (0, 0, onComplete, true, false);
        plays++;
        Current.Show(0);
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public void Stop() => (IsRunning, IsPaused, whenDone) = (false, false, null);

    protected override void OnEnable()
    {
        if (PlayOnEnable is not null)
            Play(PlayOnEnable);
    }

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        if (!IsRunning || IsPaused || Current is not { } clip)
            return;

        var goal = Position + (IsUnscaled ? Time.UnscaledDelta : Time.Delta) * Speed;
        if (!PassEvents(clip, goal))
            return;

        clip.Show(Position = Math.Min(goal, clip.Duration));
        if (goal < clip.Duration)
            return;

        if (clip.Loops)
            (Position, nextEvent) = (goal % clip.Duration, 0);
        else
            Finish(clip);
    }

    /// <summary>False when an event paused or stopped the player, or had it play something else.</summary>
    private bool PassEvents(Clip clip, float until)
    {
        var play = plays;
        while (nextEvent < clip.Events.Count && Math.Min(clip.Events[nextEvent].Time, clip.Duration) <= until)
        {
            var (time, name, callback) = clip.Events[nextEvent++];
            clip.Show(Position = time);
            callback?.Invoke();
            EventReached?.Invoke(name);
            if (!IsRunning || IsPaused || play != plays)
                return false;
        }

        return true;
    }

    private void Finish(Clip clip)
    {
        var callback = whenDone;
        Stop();
        if (clip.Next is not null)
            Play(clip.Next);

        callback?.Invoke();
    }
}
