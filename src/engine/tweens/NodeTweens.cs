/*
 * Starts tweens that move, turn, scale or shake a node, playing from the moment they are made.
 * Plain goals go through Tween.To, which yields a PropertyTween that can be made relative. Motions
 * that need more than a straight line go through TweenFrom, which reads the starting state once
 * the delay is over, and punches and shakes reach it through TweenWobble. All are bound to the
 * node, which is how KillTweens finds them.
 */
namespace Brimvale.Engine;

/// <summary>Tweens of a node's pose. Each has the node as its target.</summary>
public static class NodeTweens
{
    extension(Node node)
    {
        // Leaves the node as it stands, so a punch or shake killed midway does not return it to
        // rest. Tweens inside a sequence are not reached.
        public void KillTweens() => Tween.KillAll(node);

        // Writes the world position at each step, so it overrides what a moving parent would do to
        // the node meanwhile.
        public PropertyTween TweenMove(Vector3 to, float duration) =>
            Tween.To(() => node.Position, value => node.Position = value, to, duration).For(node);

        // The setter rereads the position and replaces X alone, so this can run beside TweenMoveY;
        // a TweenMove at the same time would write X too.
        public PropertyTween TweenMoveX(float to, float duration) =>
            Tween.To(() => node.Position.X, x => node.Position = node.Position.WithX(x), to, duration).For(node);

        public PropertyTween TweenMoveY(float to, float duration) =>
            Tween.To(() => node.Position.Y, y => node.Position = node.Position.WithY(y), to, duration).For(node);

        // The goal is in the parent's space, so the node still follows a parent that moves during
        // the tween.
        public PropertyTween TweenLocalMove(Vector3 to, float duration) =>
            Tween.To(() => node.LocalPosition, value => node.LocalPosition = value, to, duration).For(node);

        public PropertyTween TweenLocalMoveX(float to, float duration) =>
            Tween.To(() => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition.WithX(x), to, duration).For(node);

        // After Relative the goal is an amount: from a local Y of 3, a goal of 2 ends at 5.
        public PropertyTween TweenLocalMoveY(float to, float duration) =>
            Tween.To(() => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition.WithY(y), to, duration).For(node);

        // The goal is the final scale, not a factor: a node at scale 3 with a goal of 2 shrinks.
        public PropertyTween TweenScale(Vector3 to, float duration) =>
            Tween.To(() => node.Scale, value => node.Scale = value, to, duration).For(node);

        public PropertyTween TweenScale(float to, float duration) => node.TweenScale(new Vector3(to), duration);

        public PropertyTween TweenScaleX(float to, float duration) =>
            Tween.To(() => node.Scale.X, x => node.Scale = node.Scale.WithX(x), to, duration).For(node);

        // Keeps the X and Z of the moment, so it can be paired with TweenScaleX to squash and
        // stretch.
        public PropertyTween TweenScaleY(float to, float duration) =>
            Tween.To(() => node.Scale.Y, y => node.Scale = node.Scale.WithY(y), to, duration).For(node);

        /// <summary>Turns the shortest way to these world angles.</summary>
        public Tween TweenRotate(Vector3 angles, float duration) => node.TweenFrom(
            () => node.Rotation,
            duration,
            (from, t) => node.Rotation = Quaternion.Slerp(from, Rotations.FromAngles(angles), t));

        /// <summary>Turns the shortest way to these local angles.</summary>
        public Tween TweenLocalRotate(Vector3 angles, float duration) => node.TweenFrom(
            () => node.LocalRotation,
            duration,
            (from, t) => node.LocalRotation = Quaternion.Slerp(from, Rotations.FromAngles(angles), t));

        /// <summary>Turns by these angles about its own axes, however many turns that makes.</summary>
        public Tween TweenSpin(Vector3 by, float duration) => node.TweenFrom(
            () => node.LocalRotation, duration, (from, t) => node.LocalRotation = from * Rotations.FromAngles(by * t));

        /// <summary>Hops to a world point in arcs of the given height.</summary>
        public Tween TweenJump(Vector3 to, float height, float duration, int jumps = 1) => node.TweenFrom(
            () => node.Position,
            duration,
            (from, t) => node.Position = Paths.Jump(from, to, height, jumps, t)).Ease(Ease.Linear);

        // Linear replaces the default OutQuad so that the hops take equal time: two jumps in one
        // second touch down at 0.5 and 1.
        public Tween TweenLocalJump(Vector3 to, float height, float duration, int jumps = 1) => node.TweenFrom(
            () => node.LocalPosition,
            duration,
            (from, t) => node.LocalPosition = Paths.Jump(from, to, height, jumps, t)).Ease(Ease.Linear);

        /// <summary>Follows a Catmull-Rom curve from where the node is through world points, at an even speed.</summary>
        public Tween TweenPath(Vector3[] through, float duration) => node.TweenFrom(
            () => Paths.CatmullRom([node.Position, .. through]), duration, (path, t) => node.Position = path.At(t));

        /// <summary>Follows a cubic Bézier curve from where the node is to a world point, at an even speed.</summary>
        public Tween TweenBezier(Vector3 firstControl, Vector3 secondControl, Vector3 to, float duration) => node.TweenFrom(
            () => Paths.Bezier(node.Position, firstControl, secondControl, to),
            duration,
            (path, t) => node.Position = path.At(t));

        /// <inheritdoc cref="Wobble.Punch"/>
        public Tween PunchScale(Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) => node.TweenWobble(
            () => node.Scale,
            value => node.Scale = value,
            Wobble.Punch(punch, duration, vibrato, elasticity),
            duration);

        // Adds the same punch to all three axes of the scale at rest.
        public Tween PunchScale(float punch, float duration, int vibrato = 10, float elasticity = 1) =>
            node.PunchScale(new Vector3(punch), duration, vibrato, elasticity);

        public Tween PunchPosition(Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) => node.TweenWobble(
            () => node.LocalPosition,
            value => node.LocalPosition = value,
            Wobble.Punch(punch, duration, vibrato, elasticity),
            duration);

        // The offsets are added to the local angles axis by axis, not composed as a rotation.
        public Tween PunchRotation(Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) => node.TweenWobble(
            () => node.LocalAngles,
            value => node.LocalAngles = value,
            Wobble.Punch(punch, duration, vibrato, elasticity),
            duration);

        /// <inheritdoc cref="Wobble.Shake"/>
        public Tween ShakePosition(Vector3 strength, float duration, int vibrato = 10, bool fadeOut = true) => node.TweenWobble(
            () => node.LocalPosition,
            value => node.LocalPosition = value,
            Wobble.Shake(strength, duration, vibrato, fadeOut),
            duration);

        // The duration goes to both the wobble and the tween, and the two must agree, since the
        // tween hands the wobble a progress from 0 to 1.
        public Tween ShakeRotation(Vector3 strength, float duration, int vibrato = 10, bool fadeOut = true) => node.TweenWobble(
            () => node.LocalAngles,
            value => node.LocalAngles = value,
            Wobble.Shake(strength, duration, vibrato, fadeOut),
            duration);

        public Tween ShakeScale(Vector3 strength, float duration, int vibrato = 10, bool fadeOut = true) => node.TweenWobble(
            () => node.Scale,
            value => node.Scale = value,
            Wobble.Shake(strength, duration, vibrato, fadeOut),
            duration);

        // Each step sets rest plus offset afresh, so offsets do not pile up: at rest 5, offsets of
        // 1 and then -1 show 6 and 4. The node should be at rest when this begins, since the value
        // read then is the one it swings about. Linear hands the wobble plain time.
        private Tween TweenWobble(Func<Vector3> get, Action<Vector3> set, Wobble wobble, float duration) =>
            node.TweenFrom(get, duration, (rest, t) => set(rest + wobble.At(t))).Ease(Ease.Linear);

        // T is whatever the motion starts from: a rotation, a position, or a whole path built from
        // where the node then is.
        private Tween TweenFrom<T>(Func<T> readStart, float duration, Action<T, float> show) => Tween.Custom(duration, () =>
        {
            // Runs once per tween, after its delay. Later loops and a Restart reuse this start,
            // and do not read the node again.
            var start = readStart();
            return t => show(start, t);
        }).For(node);
    }
}
