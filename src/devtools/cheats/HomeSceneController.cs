/*
 * Lets a tester type booster times and go straight into a level, then brings the page back
 * afterwards. The enter button opens the start dialog, whose play callback runs the Play routine.
 * Play stores the typed numbers in static properties, makes sure the gameplay scene and its
 * manager exist, switches the view and state, loads the game and at last hides this page.
 * OnBackToHome, subscribed from OnStart until OnDestroy, reverses that hiding.
 */
namespace Brimvale.DevTools;

/// <summary>A bare home page for testing, which enters a level directly, with timed boosters of choice.</summary>
public sealed class HomeSceneController : Component
{
    public const string GameSceneName = SceneNames.Gameplay;

    private readonly TextInput magicWandCheatValue = Kit.Input("Magic wand");
    private readonly TextInput freezeCheatValue = Kit.Input("Freeze");
    private readonly TextInput crystalBallCheatValue = Kit.Input("Crystal ball");

    public static HomeSceneController? Instance { get; private set; }

    /// <summary>Seconds of unlimited use, or 0 for none; likewise the next two.</summary>
    public static int magicWandCheatUnlimited { get; private set; }

    public static int freezeCheatUnlimieted { get; private set; }

    public static int crystalBallCheatUnlimieted { get; private set; }

    private static HomeStage Stage => BrimvaleFlowManager.I.Stage;

    public static HomeSceneController Create()
    {
        var home = new HomeSceneController();
        var card = Kit.Card(
            Kit.Text("Seconds of unlimited use", Theme.Subheading),
            home.magicWandCheatValue,
            home.freezeCheatValue,
            home.crystalBallCheatValue,
            DevKit.Buttons(2, ("Enter level", home.OnPlayButtonClick), ("Leave", () => home.Node.Destroy())));

        var screen = DevKit.Screen("Test home", card.FillWidth(Theme.ScreenMargin));
        // One step under the popups' order, so that what is drawn there lies above this page.
        screen.Require<Canvas>().SortOrder = DrawOrder.Popups - 1;
        return screen.Add(home);
    }

    /// <summary>Takes the values that were typed. An empty field changes nothing.</summary>
    public void CheckCheatUnlimitedBooster()
    {
        // Read tells three cases apart: "30" gives 30, "abc" gives 0, and an empty field gives
        // null, so that the value from before stays.
        magicWandCheatUnlimited = Read(magicWandCheatValue) ?? magicWandCheatUnlimited;
        freezeCheatUnlimieted = Read(freezeCheatValue) ?? freezeCheatUnlimieted;
        crystalBallCheatUnlimieted = Read(crystalBallCheatValue) ?? crystalBallCheatUnlimieted;

        static int? Read(TextInput input) => input.Text == "" ? null : int.TryParse(input.Text, out var seconds) ? seconds : 0;
    }

    /// <summary>
    /// If no dialog comes back, the callback is not assigned and no level starts.
    /// </summary>
    public void OnPlayButtonClick() => DialogManager.Instance.ShowDialog<DialogStartLevel>()?.OnClickPlay = () => Run(Play());

    public void OnBackToHome()
    {
        Node.IsActive = true;
        Stage.ShowScenery(true);
        Stage.Camera.SetVisible(true);
    }

    protected override void OnEnable()
    {
        magicWandCheatUnlimited = freezeCheatUnlimieted = crystalBallCheatUnlimieted = 0;
        magicWandCheatValue.Text = freezeCheatValue.Text = crystalBallCheatValue.Text = "";
    }

    protected override void OnStart()
    {
        Instance = this;
        OVGameManager.OnBackToHome += OnBackToHome;
        AudioSettings.Reload();
    }

    /// <summary>
    /// The event is static and would otherwise keep calling into the destroyed page.
    /// </summary>
    protected override void OnDestroy() => OVGameManager.OnBackToHome -= OnBackToHome;

    private IEnumerator<Wait> Play()
    {
        CheckCheatUnlimitedBooster();
        DialogManager.Instance.FadeBgVisibility(false);
        // A scene that is still loaded from an earlier level is used again, so that no second copy
        // is added.
        if (!Scenes.IsLoaded(GameSceneName))
            Scenes.Load(GameSceneName, additive: true);

        // The steps below use the manager's instance, which may not exist yet just after the scene
        // was loaded.
        yield return Wait.Until(() => OVGameManager.HasInstance);

        // The real home page lies underneath, and has to step aside and come back as for any level.
        Stage.Camera.SetVisible(false);
        ViewManager.I.ChangeToGameView();
        OVGameManager.Instance.MainGameAction = BrimvaleFlowManager.I;
        GamePlayStateManager.ChangeGamePlayStateWithoutNotify(GamePlayState.Play);
        yield return Wait.NextFrame;

        CheatPanel.CheckCheatUnlimitedBooster();
        OVGameManager.Instance.LoadGame();
        yield return Wait.NextFrame;

        Stage.ShowScenery(false);
        // Comes last, because this node's component runs the routine. OnBackToHome shows the node,
        // the scenery and the camera again.
        Node.IsActive = false;
    }
}
