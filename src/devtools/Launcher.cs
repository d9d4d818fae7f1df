/*
 * Registers a start menu and the stand-alone tools as scenes, then loads the menu. Start has to
 * run first, since Show and the menu's entries load scenes by the names it registers. A tool's
 * entry loads its scene, while the Game entry hooks scene loading and hands over to the game,
 * whose home and gameplay scenes then receive the cheat controls.
 */
namespace Brimvale.DevTools;

/// <summary>Where a cheat build starts: a menu of the game and of the tools that need a scene of their own.</summary>
public static class Launcher
{
    private const string SceneName = "Launcher";

    private static readonly (string Name, Func<IEnumerable<Node>> Build)[] Tools =
    [
        ("Layout editor", () => [LevelDesignManager.Create().Node]),
        ("Model fitter", ModelFitter.CreateScene),
        ("Social demos", () => [SocialPackage.Create(), SocialUIDemo.Create().Node]),
    ];

    public static void Start()
    {
        Log.IsForcedOn = true;
        Log.Info("[DevTools] This is a cheat build");

        foreach (var (name, build) in Tools)
            Scenes.Register(name, build);

        Scenes.Register(SceneName, () => [Create()]);
        Show();
    }

    public static void Show() => Scenes.Load(SceneName);

    private static UiNode Create()
    {
        var menu = Kit.Column(Theme.Gap, Entry("Game", Tone.Go, StartGame));
        foreach (var (name, _) in Tools)
            menu.With(Entry(name, Tone.Info, () => Scenes.Load(name)));

        return DevKit.Screen("Development", menu);
    }

    private static TextButton Entry(string text, Tone tone, Action open) =>
        DevKit.Button(text, open, tone, ButtonSize.Medium with { Width = Theme.PanelContentWidth });

    private static void StartGame()
    {
        // Subscribed before the game starts, so that a scene loaded during GameEntry.Start is
        // equipped too.
        Scenes.SceneLoaded += Equip;
        GameEntry.Start();
    }

    /// <summary>
    /// Other scenes pass through untouched, and a gameplay scene in which no UIGameplay is found
    /// gets no buttons.
    /// </summary>
    private static void Equip(Scene scene)
    {
        if (scene.Name == SceneNames.Home)
            scene.Add(CheatMenu.Create());
        else if (scene.Name == SceneNames.Gameplay)
            Scenes.Find<UIGameplay>(includeInactive: true)?.Node.With(HudCheatButtons.Create());
    }
}
