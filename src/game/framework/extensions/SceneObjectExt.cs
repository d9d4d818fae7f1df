namespace Brimvale.Framework;

/// <summary>
/// Shortcuts from a component to its node, and for clearing nodes out. Removal happens at the end of the frame.
/// </summary>
public static class SceneObjectExt
{
    public static void SetVisible(this Component component, bool visible) => component.Node.IsActive = visible;

    /// <summary>The node's own switch, whatever its ancestors' are.</summary>
    public static bool IsVisible(this Component component) => component.Node.IsActive;

    /// <summary>Destroys the component's whole node.</summary>
    public static void Destroy(this Component component) => component.Node.Destroy();

    public static List<Node> FindAllChildren(this Node node) => [.. node.Children];

    public static Vector3 GetPosition(this Node node) => node.Position;

    public static void RemoveAllChildren(this Component component) => component.Node.RemoveAllChildren();

    public static void RemoveAllChildren(this Node node) => node.Children.ForEach(child => child.Destroy());

    public static void RemoveAllComponents(this Node node) => node.RemoveComponents<Component>();

    public static void RemoveComponent<T>(this Node node) where T : Component => node.Get<T>()?.Remove();

    public static void RemoveComponents<T>(this Node node) where T : Component =>
        node.Components.OfType<T>().ForEach(component => component.Remove());

    public static void SetLayer(this Node node, Layer layer, bool includeChildren = true)
    {
        node.Layer = layer;
        for (var i = 0; includeChildren && i < node.Children.Count; i++)
            node.Children[i].SetLayer(layer);
    }
}
