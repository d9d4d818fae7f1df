namespace Brimvale.App;

/// <summary>The scenes, in the order in which they are first loaded.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Buffer = "Buffer";
    public const string Home = "Home";

    /// <summary>Loaded on top of the home scene when the first level starts, and kept.</summary>
    public const string Gameplay = "Gameplay";
}
