/*
 * Builds the home page in code and hands its pieces to a StateHome. Create works outwards: the
 * play button and gauge, the chests and medallions, the panel that places them, and then the
 * components that move the icons. StateHome comes last because its initialiser takes the finished
 * objects. Clicks on the play button and medallions are not connected here but in BindButtons.
 */
namespace Brimvale.App;

public sealed partial class StateHome
{
    private const float LevelHolderHeight = 378;
    private const float SideMargin = 24;
    /// <summary>
    /// Negative because heights count upwards: the columns hang 630 below the top edge.
    /// </summary>
    private const float SideTop = -630;
    private const float SideGap = 50;

    /// <summary>High enough over the play button that the ends of the gauge's scale, below its hub, stay in sight.</summary>
    private const float GaugeHubY = 176;

    public static StateHome Create()
    {
        var play = PlayButton.Create();
        // The gauge writes its level number into the play button's own caption, so the button has
        // to exist first.
        var gauge = LevelProgressBar.Create(play.Caption);
        var hand = Kit.Icon("pointing-hand", 220).Named("TutorialHand").At(280, -84);
        hand.Add(new Sway { Rise = 18, Drift = -14, Period = 0.9f });
        // The order of the children matters: the button lies over the gauge, and the hand over
        // both.
        var levelHolder = Kit.Box(688, 236, gauge.Area.At(0, GaugeHubY), play.Node, hand).Named("LevelHolder");

        var starChest = StarChest.Create();
        var levelChest = LevelChest.Create();
        var stars = StarAnimator.Create();

        // The inactive medallions wait for UpdatePiggyBankUI or UpdateSpecialOffer to show them.
        // RemoveAds starts visible, and UpdateSpecialOffer hides it once adverts are removed.
        var piggyBank = Kit.Medallion("piggy-bank", "").Named("PiggyBank").Inactive();
        var removeAds = Kit.Medallion("no-ads", "No Ads").Named("RemoveAds");
        var special = Kit.Medallion("offer", "Offer").Named("SpecialOffer").Inactive();
        var starter = Kit.Medallion("bundle-small", "Starter").Named("StarterPack").Inactive();
        var left = Kit.Column(SideGap, piggyBank, removeAds).Pin(Anchor.TopLeft, SideMargin, SideTop);
        var right = Kit.Column(SideGap, special, starter).Pin(Anchor.TopRight, -SideMargin, SideTop);
        special.Alert.IsActive = true;
        // UpdatePiggyBankUI fetches this component with Require, so the medallion must carry it.
        piggyBank.Add(new PiggyBankBtn(piggyBank.Tag.Label, piggyBank.Alert));

        var panel = Kit.Layer(
            "Panel",
            Logo.Create().At(Anchor.Top, 0, -510).With(new Sway { Rise = 5, Tilt = 0.7f, Period = 5 })
                .With(ShineBlinkEffect.Create(84, new(-250, 10), new(60, -5), new(255, -60), new(-90, -85))),
            left,
            right,
            levelHolder.At(Anchor.Bottom, 0, LevelHolderHeight),
            levelChest.Area.At(Anchor.TopLeft, 834, -251),
            starChest.Area.At(Anchor.TopLeft, 310, -251),
            stars.Node);

        // Kept in a variable because the icon controller and StateHome must share this one
        // instance.
        var starterHop = starter.Icon.Add(new GiftBoxJumpAnimation());
        special.Icon.Add(new RotateYoYo());
        panel.Add(new IconAnimationController
        {
            StarChestIcon = starChest.Card.Icon.Add(new ChestIconAnimation()),
            LevelChestIcon = levelChest.Card.Icon.Add(new ChestIconAnimation()),
            PiggyIcon = piggyBank.Icon.Add(new PiggyIconAnimation()),
            GiftBox = starterHop,
            NoAdsIcon = removeAds.Icon,
        });

        // Emblems builds a new array at each read, so HardLevelController holds the skulls found
        // at this moment; an emblem added later would not reach it.
        return Canvas.Create("HomePage").With(panel).Add(new StateHome
        {
            moveablePanel = panel,
            PlayButton = play,
            ProgressBar = gauge,
            LevelHolder = levelHolder,
            TutorialHand = hand,
            StarChest = starChest,
            LevelChest = levelChest,
            StarAnimator = stars,
            HardLevels = levelHolder.Add(new HardLevelController { hardTags = play.Emblems, playButton = play.Plate }),
            ButtonPiggyBank = piggyBank,
            ButtonRemoveAds = removeAds,
            ButtonSpecialOffer = special,
            BeginnerButton = starter,
            StarterPackBoxAnimation = starterHop,
            LeftButtons = left,
            RightButtons = right,
        });
    }
}
