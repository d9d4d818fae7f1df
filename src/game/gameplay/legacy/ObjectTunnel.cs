/*
 * Slides two doors by running one step routine at a time. OnCreate records the left door's place
 * as origin, which CloseHole and Reset depend on. OpenHole and CloseHole each replace the motion
 * under way, while Pause stops it but keeps its iterator in steps for Play to run on.
 */
namespace Brimvale.Gameplay;

/// <summary>Two doors, either side of x = 0, that slide apart and together in steps.</summary>
public sealed class ObjectTunnel(Node leftDoor, Node rightDoor) : Component
{
    private const float ClosedWithinSquared = 1e-10f;

    private Vector3 origin;
    private IEnumerator<Wait>? steps;

    /// <summary>Where the left door opens to.</summary>
    public float openX { get; init; } = -2;

    public float openAmount { get; init; } = 0.1f;

    public float closeAmount { get; init; } = 0.1f;

    /// <summary>Seconds between two steps.</summary>
    public float openDoorSpeed { get; init; } = 0.01f;

    public float closeDoorSpeed { get; init; } = 0.01f;

    public void OpenHole(Action? callback) => Begin(Open(callback));

    public void CloseHole() => Begin(Close());

    /// <summary>
    /// The right door goes to the mirror image: an origin at x = -1 puts it at x = 1.
    /// </summary>
    public void Reset() => (leftDoor.Position, rightDoor.Position) = (origin, origin.WithX(-origin.X));

    public void Pause() => StopAllRoutines();

    /// <summary>Goes on from where the doors were paused.</summary>
    public void Play()
    {
        if (steps is not null)
            Begin(steps);
    }

    protected override void OnCreate() => origin = leftDoor.Position;

    private void Begin(IEnumerator<Wait> motion)
    {
        StopAllRoutines();
        Run(steps = motion);
    }

    private IEnumerator<Wait> Open(Action? callback)
    {
        // Fixed for the whole opening: from x = -1 to -2 the gap of 1 is capped at 0.1. A door
        // already at or past openX skips the loop and goes straight to the callback.
        var step = Math.Clamp(leftDoor.Position.X - openX, 0, openAmount);
        while (leftDoor.Position.X > openX)
        {
            Spread(step);
            yield return Wait.RealSeconds(openDoorSpeed);
        }

        Log.Info("done open doors");
        callback?.Invoke();
    }

    private IEnumerator<Wait> Close()
    {
        while (Vector3.DistanceSquared(leftDoor.Position, origin) >= ClosedWithinSquared)
        {
            // Worked out afresh at each step, so the last one covers just what is left: a gap of
            // 0.04 gives 0.04, not 0.1.
            Spread(-Math.Clamp(origin.X - leftDoor.Position.X, 0, closeAmount));
            yield return Wait.RealSeconds(closeDoorSpeed);
        }
    }

    private void Spread(float step)
    {
        leftDoor.Position -= step * Vector3.UnitX;
        rightDoor.Position += step * Vector3.UnitX;
    }
}
