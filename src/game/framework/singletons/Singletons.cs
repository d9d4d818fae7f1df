namespace Brimvale.Framework;

/// <summary>The steps that the singleton bases share.</summary>
internal static class Singletons
{
    /// <summary>The slot's component, looked up anew in the loaded scenes if there is none or it was destroyed.</summary>
    public static T? Find<T>(ref T? slot) where T : Component => slot.Exists() ? slot : slot = Scenes.Find<T>();

    public static T Create<T>(Scene scene, string nodeName) where T : Component =>
        scene.Add(new Node(nodeName)).Add(Activator.CreateInstance<T>());

    /// <summary>Keeps a component's node across scene loads. A node that has a parent stays where it is.</summary>
    public static void Keep(Component component)
    {
        if (component.Node.Parent is null && component.Node.Scene != Scenes.Kept)
            Scenes.Kept.Add(component.Node);
    }

    public static T Require<T>(T? instance) where T : Component =>
        instance ?? throw new InvalidOperationException($"No loaded scene holds a {typeof(T).Name}.");
}
