namespace Brimvale.App;

/// <summary>
/// The main scene. It stays loaded while a level plays on top of it, so every long-lived feature has its place here.
/// </summary>
public static class HomeScene
{
    public static IEnumerable<Node> Create()
    {
        var stage = HomeStage.Create();
        var views = ViewManager.Create();
        var transition = ScreenTransition.Create();

        return
        [
            DataSetup.Create(),
            ServicesSetup.Create(),
            new Node("Game").With(new GameManager { ScreenTransition = transition, CameraMain = stage.Camera }),
            new Node("Intervals").With(new StateManager()),
            new Node("Flow").With(new BrimvaleFlowManager { Stage = stage }),
            new Node("Feedback").With(new AudioAndVibrateSubscriber()),
            new Node("OlderBoosters").With(new BoosterManager()),
            stage.Node,
            views.Node,
            ResourcesAnimationController.Create(views).Node,
            transition.Node,
            PopupManager.Create().Node,
            DialogManager.Create().Node,
            IAPManager.Create().Node,
            SocialScreens.Create(),
            ScreenShield.Create().Node,
        ];
    }
}
