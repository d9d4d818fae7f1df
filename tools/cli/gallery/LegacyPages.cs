/*
 * Brings older popups, dialogs, a level page and offer cards into chosen states and pictures them.
 * Every page makes its own LegacyStage first, which starts the game with a known player. Some
 * screens are loaded by popup id, others are created here and handed to the stage. The player's
 * data, such as level, hearts and piggy bank progress, is changed between shots, so the order of
 * the calls decides what each picture shows.
 */
using Brimvale.App;
using Brimvale.Data;
using Brimvale.Gameplay;
using Brimvale.Meta;
using Brimvale.Ui;

namespace Brimvale.Tools;

/// <summary>The older screens, which no player reaches.</summary>
public static class LegacyPages
{
    [GalleryPage("legacy-popups")]
    public static void Popups(Driver driver)
    {
        var stage = new LegacyStage(driver);
        var undo = BoosterDataSO.Ins.GetData(EBooster.Undo);
        var info = new BoosterInfo(undo.name, undo.description, Sprites.Get(undo.sprite));
        // If no StateBuyBooster is found the setup is skipped and the popup still loads. The
        // callback is empty because nothing is bought on this page.
        Scenes.Find<StateBuyBooster>()?.SetUpData(900, 3, info, () => { });
        stage.Popup("buy-booster", PopupID.BuyBooster);
        stage.Popup("crown-rush", PopupID.CrownRushDetails);
        stage.Popup("piggy-bank", PopupID.PiggyBankAnim, after: 1.3f);
        // The same popup is taken twice, before and after the bank is filled to its maximum.
        GameData.SetPiggyBakProgress(PiggyBankController.MAX);
        stage.Popup("piggy-bank-full", PopupID.PiggyBankAnim, after: 1.7f);
        stage.Popup("restart", PopupID.Restart);
        stage.Popup("rating", PopupID.Rating);
        // A negative increase takes two hearts away before the popup about lives is opened.
        Heart.IncreaseHeart(-2);
        stage.Popup("lives", PopupID.Lives);

        var restart = StateRestart.Create();
        stage.Show(restart.Node);
        // The handler is called directly in place of a tap, and the shot shows what the screen
        // turns into after it.
        restart.OnRestartClicked();
        stage.Shot("restart-crowns");

        stage.Popup("chest-details", StateChestDetails.Create());
        stage.Popup("no-ads", StateNoAds.Create());
        NewPackController.IncreaseLevelProgressUnlockPack();
        stage.Popup("new-pack", StateNewPackProgress.Create(), after: 2.5f);

        // Set only now, because the popups above are pictured at level 3, which LegacyStage sets,
        // and these two at level 30.
        GameData.SetLevel(30);
        stage.Popup("pre-booster", PopupID.PreBooster);
        GameData.SetHasShownInterBefore();
        stage.Popup("compliment", PopupID.Compliment, after: 4);
    }

    [GalleryPage("legacy-dialogs")]
    public static void Dialogs(Driver driver)
    {
        var stage = new LegacyStage(driver);
        var failed = FailedDialog.Create();
        failed.Select(0, true);
        // Slots 1 and 2 share the 15 and differ in the last number, 12 below it and 20 above it,
        // so one picture covers both cases.
        failed.SetLockState(1, 15, 12);
        failed.SetLockState(2, 15, 20);
        stage.Dialog("failed", failed);
        stage.Dialog("buy", BuyDialog.Create(EBooster.Loupe));
        stage.Dialog("settings", DialogSetting.Create());
        stage.Dialog("shop", DialogShop.Create());

        var compliment = Quillon.StateCompliment.Create();
        compliment.SetStar(2, 3);
        compliment.SetTime(65);
        stage.Dialog("compliment-dialog", compliment, after: 3);
    }

    [GalleryPage("legacy-level")]
    public static void Level(Driver driver)
    {
        var stage = new LegacyStage(driver);
        var (page, combo) = (StateGame.Create(), ComboBar.Create());
        stage.Show(Kit.Backdrop(Theme.BoardSky), page.Node, ((UiNode)combo.Node).At(0, -500));
        page.OnEnter(isAnim: true, isSlide: false);
        page.Clock.Init(25, 120);

        List<string> goals = ["duck", "bear", "ball", "rocket", "gift", "bell"];
        // The group sizes 4 and 2 add up to the six ids, sprites and goals; change one list and
        // the others must follow. The names in goals are also the keys by which cards are looked
        // up below.
        page.Cards.SetupCardData([4, 2], [1, 2, 3, 4, 5, 6], [.. goals.Select(Sprites.Get)], goals, fromLoad: false);
        page.Cards.PopulateCardData();
        page.Cards.AnimateCards(isStart: true);
        stage.Shot("level-dealing", after: 1.45f);

        driver.Wait(1);
        combo.IncreaseCombo();
        page.Clock.Step(1);
        page.Cards.OnRemoveCard(page.Cards.Cards["ball"], null);
        page.OnUsePreboosterTime();
        stage.Shot("level-goal-met", after: 0.5f);

        // With ball removed above, these three finish the first group of four. Gift and bell are
        // left as the second layer, which the next shot shows.
        foreach (var goal in (string[])["duck", "bear", "rocket"])
        {
            driver.Wait(1.5f);
            page.Cards.OnRemoveCard(page.Cards.Cards[goal], null);
        }

        page.Clock.StartFreezeWithEfx();
        stage.Shot("level-second-layer", after: 2);
        page.OnExit(isAnim: true, isSlide: false);
    }

    [GalleryPage("legacy-offers")]
    public static void Offers(Driver driver)
    {
        var stage = new LegacyStage(driver);
        // ToArray matters: a lazy query would create new packs each time it is read, and the ones
        // changed below would not be those on the stage.
        var packs = Enumerable.Range(0, 3).Select(_ => EventOfferPack.Create(IAPDefines.STARTER_PACK, "bundle-small")).ToArray();
        var (plain, deal, piggy) = (ContinueDealPanel.Create(), ContinueDealPanel.Create(), PiggyBannerController.Create());
        var cards = Kit.Row(Theme.CardGap, [.. packs.Select(pack => pack.Node)]);
        stage.Show(Kit.Backdrop(Theme.PageSky), Kit.Column(Theme.Gap, cards, plain.Node, deal.Node), piggy.Node);

        Array.ForEach(packs, pack => pack.ShowActivePart());
        // The packs end up in three states side by side: the first bought, the second only active,
        // the third locked.
        packs[0].DoAnimDone();
        packs[2].ShowLockPart();
        var price = 900;
        deal.UpdatePanel([("extraTime", 1), ("lightning", 2)], ref price);
        GameData.SetPiggyBakProgress(4000);
        piggy.Show();
        stage.Shot("offers");

        // Started after the first shot, so that the banner is pictured both before and during or
        // after its animation.
        piggy.Anim();
        stage.Shot("offers-bought", after: 1.6f);
    }
}
