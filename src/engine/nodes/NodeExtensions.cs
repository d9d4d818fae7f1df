using System.Diagnostics.CodeAnalysis;

namespace Brimvale.Engine;

/// <summary>Fluent helpers for declaring trees, and the test for references that may have been destroyed.</summary>
public static class NodeExtensions
{
    /// <summary>Adopts children, keeping their local poses, and returns the parent.</summary>
    public static T With<T>(this T parent, params ReadOnlySpan<Node> children) where T : Node
    {
        foreach (var child in children)
            parent.AddChild(child);

        return parent;
    }

    /// <summary>Attaches components and returns the node.</summary>
    public static T With<T>(this T node, params ReadOnlySpan<Component> components) where T : Node
    {
        foreach (var component in components)
            node.Add(component);

        return node;
    }

    public static T Named<T>(this T node, string name) where T : Node
    {
        node.Name = name;
        return node;
    }

    public static T Inactive<T>(this T node) where T : Node
    {
        node.IsActive = false;
        return node;
    }

    /// <summary>Neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };

    /// <summary>Neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
