namespace Brimvale.Gameplay;

/// <summary>
/// The scene in which levels are played. It is loaded beside the home scene at the first level, and then stays.
/// </summary>
public static class GameplayScene
{
    public static IEnumerable<Node> Create()
    {
        var cameras = CameraManager.Create();
        var camera = cameras.cameraGameplay_main;
        var hud = UIGameplay.Create();
        var board = new Node("Board").Add(new GridBoxManager { mainCamera = camera, uiGameplay = hud });

        var level = new Node("Level").Inactive().With(
            cameras.Node,
            new Node("Room").With(new Room(camera, board.Node)),
            board.Node,
            TrayController.Create().Node,
            new Node("Effects").With(new VFXManager()),
            hud.Node,
            GameTutorialManager.Create(hud).Node);

        CodeWarmup.Start(PlayedCode());
        return [new Node("Gameplay").With(level).With(new OVGameManager { GameObjects = level })];
    }

    /// <summary>What a level runs, compiled while its boxes fall in. The statics of these types are plain values.</summary>
    private static IEnumerable<Type> PlayedCode() => typeof(GameplayScene).Assembly.GetTypes()
        .Where(type => type.Namespace == typeof(GameplayScene).Namespace && !type.IsNested)
        .Concat([typeof(TweenShortcuts), typeof(NodeTweens), typeof(Paths), typeof(Polyline), typeof(Sequence)]);
}
