namespace Brimvale.Engine;

/// <summary>Tweens and callbacks on one timeline. Give a tween its delay and loops before adding it.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> parts = [];
    private float lastAppendedAt;
    private float shownTime;

    internal Sequence()
        : base(0) => EaseKind = Engine.Ease.Linear;

    /// <summary>Adds a tween after all that is there.</summary>
    public Sequence Append(Tween tween) => Insert(lastAppendedAt = Duration, tween);

    /// <summary>Adds a tween that starts together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendedAt, tween);

    public Sequence AppendInterval(float seconds) => Append(new ProgressTween(seconds, null));

    public Sequence AppendCallback(Action callback) => Append(After(0, callback));

    public Sequence InsertCallback(float at, Action callback) => Insert(at, After(0, callback));

    public Sequence Insert(float at, Tween tween)
    {
        if (tween.LoopCount == Forever)
            throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));

        tween.Owner = this;
        var after = parts.FindLastIndex(part => part.Start + part.Tween.DelaySeconds <= at + tween.DelaySeconds);
        parts.Insert(after + 1, (at, tween));
        Duration = Math.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    public override void Kill()
    {
        base.Kill();
        foreach (var part in parts)
            part.Tween.Kill();
    }

    private protected override void Rewind() => ShowAt(-1);

    private protected override void Apply(float easedProgress) => ShowAt(easedProgress * Duration);

    private void ShowAt(float time)
    {
        // Going back, later parts are undone first, so that earlier ones have the last word on a shared property.
        var isBackwards = time < shownTime;
        shownTime = time;
        for (var i = 0; i < parts.Count; i++)
        {
            var (start, tween) = parts[isBackwards ? parts.Count - 1 - i : i];
            tween.Seek(time - start);
        }
    }
}
