namespace Brimvale.Framework;

/// <summary>Helpers for the store and reward screens.</summary>
public static partial class Utilities
{
    /// <summary>Leaves the parent without children at once, though they are destroyed only at the end of the frame.</summary>
    public static void DestroyChildren(this Node parent)
    {
        while (parent.Children is [var child, ..])
        {
            child.SetParent(null);
            child.Destroy();
        }
    }
}
