/*
 * Finds nodes by exact name or by prefix, and also counts children, gathers their components and
 * sets layers. The prefix searches build on one another: the recursive one collects the matches,
 * the single one takes its first, and the sibling search starts from that one's parent.
 */
namespace Brimvale.Framework;

/// <summary>Searches below a node, depth first in the order of the children.</summary>
public static class TranformExtensions
{
    /// <summary>
    /// Skips the first node, which is the parent itself, so a parent of that name is not its own
    /// result.
    /// </summary>
    public static Node? FindDeepChild(this Node parent, string name) =>
        parent.SelfAndDescendants().Skip(1).FirstOrDefault(node => node.Name == name);

    public static Node? FindDeepChildWithStartName(this Node parent, string prefix) =>
        parent.FindDeepChildsWithStartName(prefix).FirstOrDefault();

    /// <summary>Does not look below a match.</summary>
    public static List<Node> FindDeepChildsWithStartName(this Node parent, string prefix) =>
        [.. parent.Children.SelectMany(child => child.IsNamed(prefix) ? [child] : child.FindDeepChildsWithStartName(prefix))];

    /// <summary>The first match and its matching siblings.</summary>
    public static List<Node> FindChildsSameDeep(this Node parent, string prefix, bool includeInactive) =>
    [
        .. (parent.FindDeepChildWithStartName(prefix)?.Parent?.Children ?? [])
            .Where(child => child.IsNamed(prefix) && (includeInactive || child.IsActive)),
    ];

    public static int GetChildCount(this Node parent, bool includeInactive) =>
        parent.Children.Count(child => includeInactive || child.IsActive);

    /// <summary>
    /// Looks at direct children only and takes one component from each; children without one are
    /// left out.
    /// </summary>
    public static T[] GetComponentsInChildrenFD<T>(this Node parent) where T : class =>
        [.. parent.Children.Select(child => child.Get<T>()).OfType<T>()];

    public static void SetLayerRecursively(this Node node, Layer layer) => node.SetLayer(layer);

    /// <summary>
    /// The layer's number becomes a bit in a mask: layer 5 gives 32.
    /// </summary>
    public static int GetRaycastValue(this Layer layer) => 1 << (int)layer;

    private static bool IsNamed(this Node node, string prefix) => node.Name.StartsWith(prefix, StringComparison.Ordinal);
}
