/*
 * Builds the HUD's node tree and the clip that brings it in. The constructor makes the two bars
 * first, then the clip that moves them, and last the canvas that holds the bars, markers and
 * effects. The clip's start also serves as the hidden state, which HideUI shows before PlayShow
 * runs it. ButtonOrder decides where each booster button stands and when it pops up.
 */
namespace Brimvale.App;

public sealed partial class UIGameplay
{
    private const string ShowClip = "Show";
    private const float ShowSeconds = 1.2f;
    /// <summary>
    /// Must outlast the last button's pop, which ends at 1.01 seconds with four buttons.
    /// </summary>
    private const float BarTravel = 340;
    /// <summary>
    /// More than DockHeight, so that the dock is wholly off the screen at the start of the clip.
    /// </summary>
    private const float UpperRow = -62;
    private const float LowerRow = -150;
    private const float DockHeight = 236;

    /// <summary>The buttons fit between a banner advert and the tray.</summary>
    private const float ButtonWidth = 176;
    private const float ButtonY = 230;
    private const float ButtonPitch = 248;

    /// <summary>How far the booster buttons come down when there is no banner beneath them.</summary>
    private const float BannerRoom = 84;

    /// <summary>
    /// Positions in this list carry meaning: btnBoosterA is the first button, and Dock puts the
    /// undo and freeze messages near the first and last. Reordering it means moving those too.
    /// </summary>
    private static readonly EBooster[] ButtonOrder = [EBooster.Undo, EBooster.Loupe, EBooster.Shuffle, EBooster.FreezeTime];

    private readonly Label txtLevel = Kit.Text("", Theme.Text);
    private readonly Label txtHeart = Kit.Text("", Tone.Danger.Text(42));
    private readonly IconButton btnPause = Kit.IconButton("pause").Named("Pause");
    private readonly CountdownTimerProgress timerProgressBar = new();
    private readonly IngameButtonItem[] buttons =
        Array.ConvertAll(ButtonOrder, booster => IngameButtonItem.Create(booster, ButtonWidth));
    private readonly PopText txtBoosterUndo = new("Nothing to undo!");
    private readonly PopText txtBoosterFreeze = new("Already frozen!");
    /// <summary>
    /// Stays inactive until SetVisibleConfetti turns it on, and goes back to that when the HUD is
    /// disabled.
    /// </summary>
    private readonly UiNode goConfetti = Kit.Layer("Confetti", new UiParticles("confetti")).Inactive();
    private readonly MagicWandControl magicWand = MagicWandControl.Create();
    private readonly AnimCrystalBall crystalBall = AnimCrystalBall.Create();
    private readonly LoupeMagnifier magnifier = LoupeMagnifier.Create();
    private readonly AnimationMiniBooster bag = AnimationMiniBooster.Create();
    private readonly AnimExtraTime extraTime = AnimExtraTime.Create();
    private readonly BG freeze;
    private readonly UiNode goTop;
    private readonly ClipPlayer showAnimation;

    private UIGameplay()
    {
        // Sets the sprite height on the first style. SetMaterialTimer has to set it again, because
        // it replaces the whole style.
        Clock.Label.Style = Clock.Label.Style with { SpriteHeight = ClockSpriteHeight };
        freeze = BG.Create(Clock);
        goTop = TopBar();
        var bottomBar = BottomBar();
        // The tracks hold on to the very nodes passed here, so both bars must exist by now and
        // must be the ones added to the canvas below.
        showAnimation = new ClipPlayer(SlideIn(goTop, bottomBar));

        Canvas.Create("Hud", DrawOrder.Hud).With(
            markerTopBoundOfGridBox, markerBottomBoundOfGridBox, markerTray, TrayOutline,
            freeze.imgBG, goTop, bottomBar,
            freeze.Node, magnifier.Node, bag.Node, magicWand.Node, extraTime.Node, crystalBall.Node, animBuyBooster.Node,
            goConfetti).With(showAnimation, this);
    }

    public Counter Clock { get; } = Kit.Timer(width: 270);

    /// <summary>The clock and its bar, which can be lifted above a dimmed screen.</summary>
    public Canvas HolderTimer { get; } = new();

    /// <summary>The trio counter, which can be lifted likewise.</summary>
    public Canvas GoalBox { get; } = new();

    public ProgressBarGameplay progressBarGameplay { get; } = new();

    public AnimBuyBooster animBuyBooster { get; } = AnimBuyBooster.Create();

    /// <summary>
    /// GetHeightOfAvailableArea measures from here to markerBottomBoundOfGridBox, so moving either
    /// marker changes the height left for the board.
    /// </summary>
    public UiNode markerTopBoundOfGridBox { get; } = new UiNode("BoardTop").At(Anchor.Top, 0, -260);

    public UiNode markerBottomBoundOfGridBox { get; } = new UiNode("BoardBottom").At(Anchor.Bottom, 0, 540);

    public UiNode markerTray { get; } = new UiNode("TrayMarker").At(Anchor.Bottom, 0, 400);

    /// <summary>The tray's outline on the screen, which the board keeps fitted, so that a lesson can light the tray up.</summary>
    public UiNode TrayOutline { get; } = new UiNode("TrayOutline").Pin(Anchor.BottomLeft);

    /// <summary>The ice on the clock.</summary>
    public UiNode imgFreeze => freeze.FrozenClock;

    public static UIGameplay Create() => new();

    private UiNode TopBar() => Kit.Layer("TopBar",
        Kit.Header(),
        txtLevel.At(Anchor.TopLeft, 150, UpperRow + 2),
        progressBarGameplay.At(Anchor.TopLeft, 164, LowerRow).With(GoalBox),
        AnimCatInTopBar.Create(84).Area.At(Anchor.TopLeft, 346, UpperRow),
        Kit.Icon("heart", 88).At(Anchor.TopLeft, 820, UpperRow).With(txtHeart.At(0, 5)),
        Kit.Layer("Timer",
            timerProgressBar.At(Anchor.TopLeft, 588, LowerRow),
            Clock.At(Anchor.TopLeft, 588, UpperRow)).With(HolderTimer),
        btnPause.At(Anchor.TopLeft, 976, -106));

    /// <summary>
    /// The dock sits in a layer of its own because the show clip writes the outer layer's position.
    /// The banner offset goes on the dock inside, so the two add up instead of overwriting each
    /// other.
    /// </summary>
    private UiNode BottomBar() =>
        Kit.Layer("BottomBar", Dock().With(new NoAdsOrder { Position = (new(0, -BannerRoom), Vector2.Zero) }));

    /// <summary>
    /// Centres four buttons about the middle: indexes 0 to 3 give -372, -124, 124 and 372. The 1.5
    /// is half of the last index, so another number of buttons needs another value. The messages
    /// stand at -310 and 310, a little inward of the outer buttons, in boxes of no size that give
    /// PopText a fixed point to rise from.
    /// </summary>
    private UiNode Dock() => Kit.Layer("Dock",
    [
        Kit.Picture("dock", Screen.Width, DockHeight).Pin(Anchor.Bottom),
        .. buttons.Select((button, index) => button.Slot.At(Anchor.Bottom, (index - 1.5f) * ButtonPitch, ButtonY)),
        Kit.Box(0, 0, txtBoosterUndo).At(Anchor.Bottom, -1.25f * ButtonPitch, ButtonY),
        Kit.Box(0, 0, txtBoosterFreeze).At(Anchor.Bottom, 1.25f * ButtonPitch, ButtonY),
    ]);

    /// <summary>
    /// Both bars reach their resting place, offset 0, at 0.45 seconds, the top one coming down and
    /// the bottom one coming up.
    /// </summary>
    private Clip SlideIn(UiNode top, UiNode bottom)
    {
        var clip = new Clip(ShowClip, ShowSeconds)
            .Track(y => top.AnchoredPosition = new Vector2(0, y), (0, BarTravel), (0.45f, 0f, Ease.OutCubic))
            .Track(y => bottom.AnchoredPosition = new Vector2(0, y), (0, -BarTravel), (0.45f, 0f, Ease.OutCubic));

        foreach (var (index, button) in buttons.Index())
        {
            // The buttons start at 0.25, 0.37, 0.49 and 0.61 seconds and take 0.4 each, so the
            // first begins to grow while the bar is still sliding. A sixth button would end at
            // 1.25, past ShowSeconds.
            var start = 0.25f + index * 0.12f;
            clip.Scale(button.Slot, (start, 0), (start + 0.4f, 1, Ease.OutBack));
        }

        return clip;
    }
}
