namespace Brimvale;

/// <summary>Where the host starts the game.</summary>
public static class GameEntry
{
    /// <summary>Registers the scenes and loads the first.</summary>
    public static void Start()
    {
        Scenes.Register(SceneNames.Splash, () => [FrameworkSetup.Create(), SplashLoading.Create().Node]);
        Scenes.Register(SceneNames.Buffer, () => [new Node("Loader").With(new SceneLoader())]);
        Scenes.Register(SceneNames.Home, HomeScene.Create);
        Scenes.Register(SceneNames.Gameplay, GameplayScene.Create);

        Scenes.Load(SceneNames.Splash);
    }
}
