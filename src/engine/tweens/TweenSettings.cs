namespace Brimvale.Engine;

/// <summary>The fluent settings of tweens and sequences. Callbacks add up; they never replace one another.</summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : Tween
    {
        /// <summary>Without this a tween eases out quadratically and a sequence is linear.</summary>
        public T Ease(Ease ease) => tween.Set(() => (tween.EaseKind, tween.EaseCurve) = (ease, null));

        public T Ease(Curve curve) => tween.Set(() => tween.EaseCurve = curve);

        public T Delay(float seconds) => tween.Set(() => tween.DelaySeconds = seconds);

        /// <summary>A negative count, such as <see cref="Tween.Forever"/>, loops without end.</summary>
        public T Loops(int count, LoopMode mode = LoopMode.Restart) =>
            tween.Set(() => (tween.LoopCount, tween.LoopMode) = (count < 0 ? Tween.Forever : Math.Max(count, 1), mode));

        /// <summary>Plays in real time. Inside a sequence, the sequence's choice holds.</summary>
        public T Unscaled(bool isUnscaled = true) => tween.Set(() => tween.IsUnscaled = isUnscaled);

        /// <summary>Names what it animates, so that it is killed with that node or component, or by naming it.</summary>
        public T For(object target) => tween.Set(() => tween.Target = target);

        public T WithId(object id) => tween.Set(() => tween.Id = id);

        public T Paused() => tween.Set(tween.Pause);

        public T OnStart(Action? callback) => tween.Set(() => tween.Started += callback);

        public T OnUpdate(Action? callback) => tween.Set(() => tween.Updated += callback);

        /// <summary>Runs at the end of every loop.</summary>
        public T OnLoop(Action? callback) => tween.Set(() => tween.Looped += callback);

        public T OnComplete(Action? callback) => tween.Set(() => tween.Completed += callback);

        /// <summary>Runs once when it is gone, whether it completed or was killed.</summary>
        public T OnEnd(Action? callback) => tween.Set(() => tween.Ended += callback);

        private T Set(Action change)
        {
            change();
            return tween;
        }
    }
}
