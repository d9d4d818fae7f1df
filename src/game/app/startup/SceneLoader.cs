namespace Brimvale.App;

/// <summary>The buffer scene, which loads the home scene behind the splash.</summary>
public sealed class SceneLoader : Component
{
    private const float PauseBeforeLoad = 0.5f;
    private const float HoldBackTime = 0.5f;

    /// <summary>Builds a scene at once, but lets it come to life only after a delay.</summary>
    public static IEnumerator<Wait> LoadHeldBack(string scene, float seconds)
    {
        var load = Scenes.Load(scene);
        load.AllowActivation = false;
        yield return Wait.Seconds(seconds);

        while (load.Progress < SceneLoad.ReadyProgress)
            yield return Wait.NextFrame;

        load.AllowActivation = true;
    }

    public void AcceptClicked() => GameData.FirstSplash();

    protected override void OnStart() => Run(LoadHome());

    private static IEnumerator<Wait> LoadHome()
    {
        Log.Warning("in buffer");
        yield return Wait.RealSeconds(PauseBeforeLoad);
        yield return Wait.For(LoadHeldBack(SceneNames.Home, HoldBackTime));
        Log.Info("Active scene");
    }
}
