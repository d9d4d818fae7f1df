namespace Brimvale.Engine;

public partial class Node
{
    /// <summary>
    /// A deep copy of this node with its local pose, detached unless a parent is given. References within the tree lead to
    /// the copies; event listeners, routines and tweens are left behind, and the copy's hooks run anew.
    /// </summary>
    public Node Copy(Node? parent = null)
    {
        Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(copies);
        foreach (var twin in copies.Values)
            FieldRemapper.Remap(twin, copies);

        foreach (var node in copy.SelfAndDescendants())
            node.OnCopied();

        return parent is null ? copy : parent.AddChild(copy);
    }

    /// <summary>Called on a fresh copy, which may still share helper objects with its original.</summary>
    protected virtual void OnCopied()
    {
    }

    private Node CopyTree(Dictionary<object, object> copies)
    {
        var copy = (Node)MemberwiseClone();
        copies[this] = copy;
        (copy.Parent, copy.sceneOfRoot, copy.IsLive, copy.isPoseStale) = (null, null, false, true);

        copy.components = [];
        foreach (var component in components)
        {
            copy.components.Add(component.CopyFor(copy));
            copies[component] = copy.components[^1];
        }

        copy.children = children.ConvertAll(child => child.CopyTree(copies));
        foreach (var child in copy.children)
            child.Parent = copy;

        return copy;
    }
}
