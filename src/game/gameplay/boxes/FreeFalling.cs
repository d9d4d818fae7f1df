/*
 * Animates the height of a box by working through a queue of moves. Queuing one wakes the
 * component, each update places the box by the time spent on the move at the head, and an update
 * that finds the queue empty switches it off again.
 */
namespace Brimvale.Gameplay;

/// <summary>Moves a box up or down with a steady acceleration, one queued move after another.</summary>
public sealed class FreeFalling(Box box) : Component
{
    private const float g = 9.81f;
    private const float Mass = 0.13625f;

    private readonly Queue<MoveData> moves = [];
    private float time;

    public static FreeFalling AddTo(Box box) => box.Node.Add(new FreeFalling(box) { IsEnabled = false });

    public void fall(MoveData move)
    {
        moves.Enqueue(move);
        IsEnabled = true;
    }

    protected override void OnUpdate()
    {
        if (!moves.TryPeek(out var move))
        {
            IsEnabled = false;
            return;
        }

        time += Time.Delta;
        // Acceleration from rest is g / Mass = 72, so after 0.25 s the box has travelled 0.0625 *
        // 72 / 2 = 2.25 units.
        var travelled = time * time * g / Mass / 2;
        // Measured from the move's own start, not from the box's present height, so a box that is
        // elsewhere jumps there first.
        Node.LocalPosition = Node.LocalPosition.WithY(Maths.MoveTowards(move.initialY, move.destinateY, travelled));

        if (travelled >= MathF.Abs(move.destinateY - move.initialY))
            Land(moves.Dequeue());
    }

    private void Land(MoveData move)
    {
        // The next move in the queue starts from rest.
        time = 0;
        move.onComplete?.Invoke();

        if (move.ActionFallComplete.HasFlag(EAction.SpawnSmoke))
            box.PlayAnimSmokeBottom();
        if (move.ActionFallComplete.HasFlag(EAction.PlaySound))
            AudioManager.Play(SoundDefines.DropBox);
        if (move.ActionFallComplete.HasFlag(EAction.PlayHaptic))
            VibrateManager.HapticLightImpact();
        if (move.ActionFallComplete.HasFlag(EAction.BounceItemsInside))
            box.OnStart_BounceItems();
    }
}
