/*
 * Fires particle bursts by effect name: the find effect is parented to the node that the caller
 * passes, while the others hang under this component's own node, which is emptied when the
 * component is disabled.
 */
namespace Brimvale.Gameplay;

/// <summary>Plays the one-shot effects that belong to no single box or object.</summary>
public sealed class VFXManager : MonoSingleton<VFXManager>
{
    private static readonly Vector3 FindOffset = new(0, 1, -2);
    private static readonly Vector3 UndoOffset = new(0, 0.5f, -0.5f);

    public void CreateVFXFindObject(Vector3 position, Node parent) =>
        Particles.Burst("hit-sparkle", parent, position + FindOffset);

    public void CreateVFXUndo(Vector3 position) => Play("undo-swirl", position + UndoOffset);

    public void Play(string effect, Vector3 position) => Particles.Burst(effect, Node, position);

    protected override void OnDisable() => Node.RemoveAllChildren();
}
