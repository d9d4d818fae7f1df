/*
 * Shows either a button or its lock overlay, depending on the player's level. CheckLockable runs
 * on the loading, home and cheat events, and it switches every lockable node together with its
 * overlay.
 */
namespace Brimvale.App;

/// <summary>Replaces buttons that the player has not unlocked by overlays which name their level.</summary>
public sealed class ButtonLvlLocker(Node[] lockPart, Node[] lockables) : Component
{
    private readonly Dictionary<Node, Node> overlays = [];

    public void CheckLockable()
    {
        foreach (var node in lockables)
        {
            // A node without a lockable component is left as it is.
            if (node.GetInChildren<ILvlLockable>(includeInactive: true) is not { } lockable)
                continue;

            node.IsActive = lockable.IsUnlockable();
            // The overlay is made when the node is first found locked, then kept and only switched
            // on and off.
            if (!node.IsActive && !overlays.ContainsKey(node))
                overlays[node] = Cover(node, lockable);

            overlays.GetValueOrDefault(node)?.IsActive = !node.IsActive;
        }
    }

    protected override void OnCreate()
    {
        StateLoading.OnStateEnter += CheckLockable;
        StateHome.OnHomeEnter += CheckLockable;
        StateHome.OnForceUpdate += CheckLockable;
        GameManager.OnCheatToHome += CheckLockable;
    }

    /// <summary>
    /// The events are static and would otherwise keep calling this component after its end.
    /// </summary>
    protected override void OnDestroy()
    {
        StateLoading.OnStateEnter -= CheckLockable;
        StateHome.OnHomeEnter -= CheckLockable;
        StateHome.OnForceUpdate -= CheckLockable;
        GameManager.OnCheatToHome -= CheckLockable;
    }

    private Node Cover(Node node, ILvlLockable lockable)
    {
        // Copied beside the node, not below it, so that hiding the node leaves the overlay
        // visible. The part index must lie within lockPart.
        var overlay = lockPart[lockable.GetPartIndex()].Copy(node.Parent);
        (overlay.Position, overlay.LocalRotation, overlay.Scale) = (node.Position, Quaternion.Identity, Vector3.One);
        overlay.SelfAndDescendants().OfType<Label>().FirstOrDefault()?.Text = $"Level {lockable.GetUnlockLvl()}";
        return overlay;
    }
}
