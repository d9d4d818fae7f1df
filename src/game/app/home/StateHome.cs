// TODO stand-in
namespace Brimvale.App;

public sealed class StateHome : GameView<ViewID>
{
    public static Action? OnHomeEnter { get; set; }

    public required TextButton PlayButton { get; init; }

    public bool NeedAnimate { get; set; }

    public bool NeedCheckAutoPopup { get; set; }

    public static StateHome Create()
    {
        var play = Kit.Button("Play").Named("Play").Wide(644);
        play.Clicked += () => DialogManager.Instance.ShowDialog<DialogStartLevel>()?.OnClickPlay = () => BrimvaleFlowManager.I.TransitionToGamePlay();

        var panel = Kit.Layer("Panel", Logo.Create().At(Anchor.Top, 0, -510), play.At(Anchor.Bottom, 0, 380));
        return Canvas.Create("HomePage").With(panel).Add(new StateHome { moveablePanel = panel, PlayButton = play });
    }

    public override void OnEnter(bool isAnim, bool isSlide) => PlayButton.Text = $"Level {GameData.GetCurrentLevel() + 1}";

    public void OnFirstLoad() => OnHomeEnter?.Invoke();

    public void OnSetStarForHome(int amount) { }

    public void PlayCheckShowHand() { }

    public void DisableTutorialHand() { }

    public void OnLeaderboardClicked() { }

    public void UpdateLevelAnchor() { }

    // Raises the play button and the level bar with the tab bar (lowers them when negative).
    public void UpdateUiForSafeAreaPanel(float rise) => PlayButton.AnchoredPosition += new Vector2(0, rise);

    public void StartAnimation(EBooster booster) { }

    public const string AutoShowPiggyBank = "AutoShowPiggyBank";

    public void UpdatePiggyBankUI() { }
}
