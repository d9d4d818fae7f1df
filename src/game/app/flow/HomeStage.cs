/*
 * Builds the camera, the environment and the backdrop under one node and keeps a reference to
 * each, so that a single switch can take the scenery away while the camera stays as it is.
 */
namespace Brimvale.App;

/// <summary>What stands behind the home pages, and gives way to a level: the camera and the scenery.</summary>
public sealed class HomeStage : Component
{
    public required Camera Camera { get; init; }

    public required EnvironmentObject Environment { get; init; }

    public required Canvas Background { get; init; }

    public static HomeStage Create()
    {
        var camera = new Node("Camera") { LocalPosition = new Vector3(0, 0, -10) }
            .Add(new Camera { SortOrder = DrawOrder.HomeCamera });
        var environment = EnvironmentObject.Create();
        var background = Canvas.Create("Background", DrawOrder.HomeBackdrop).With(HomeScenery.Create());

        return new Node("HomeStage")
            .With(camera.Node, environment.Node.With(new ScreenScale()), background)
            .Add(new HomeStage { Camera = camera, Environment = environment, Background = background.Require<Canvas>() });
    }

    /// <summary>
    /// The environment goes with its whole node, the background only by disabling its canvas
    /// component.
    /// </summary>
    public void ShowScenery(bool isShown) => Environment.Node.IsActive = Background.IsEnabled = isShown;
}
