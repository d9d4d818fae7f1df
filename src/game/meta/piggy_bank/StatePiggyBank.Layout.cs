/*
 * Builds the popup's node tree and passes its parts to the half of the class that holds the
 * behaviour. The parts are made first, because the required properties must be set while the popup
 * is constructed, and the click handlers are attached last, because they are methods of that
 * finished popup. The amount and the explanation start out blank; OnEnter fills them.
 */
namespace Brimvale.Meta;

public sealed partial class StatePiggyBank
{
    public static StatePiggyBank Create()
    {
        var piggy = Kit.Icon("piggy-bank", 380).At(0, 30).With(new SineMoveLoop { amplitudeY = 7 });
        var amount = Kit.Text("", Theme.Cheer.Sized(84));
        var info = Kit.Tappable(Kit.Icon("info", 100)).Named("PiggyBankInfo");
        var window = Kit.Picture("well-blue", Theme.PanelContentWidth, 500).With(
            Kit.Layer("Light", Kit.Icon("rays-white", 900).With(new Rotater { speed = -14 })).Fill(12).Clipped(),
            piggy,
            ShineBlinkEffect.Create(70, new(-250, 130), new(240, 60), new(-200, -70), new(190, 180)),
            Kit.Row(Theme.CardGap, Kit.Icon("coin", 88), amount).At(Anchor.Bottom, 0, 76),
            info.At(Anchor.TopLeft, 72, -72));

        var gauge = new PiggyBankGauge(740, Theme.Body);
        var content = Kit.Paragraph("", Theme.Prose);
        var buy = BuyButton.Create(IAPDefines.PIGGY_BANK);
        // Shares a box of the buy button's size with that button. OnEnter activates it only below
        // CAN_BUY, so that a tap then plays the instruction text instead of starting a purchase.
        var fake = Kit.StandIn(buy).Named("NotEnoughSaved");
        var instruction = FloatingMessage.Create($"At least {PiggyBankController.CAN_BUY} coins needed!");
        var panel = Kit.Dialog("Piggy Bank", window, gauge, content, Kit.Box(buy.Width, buy.Height, buy, fake));
        window.With(instruction.Area.At(0, -40));

        var veil = Kit.Veil();
        var root = Kit.Layer("PiggyBank", veil, panel);
        var popup = root.Add(new StatePiggyBank
        {
            moveablePanel = panel,
            background = veil,
            canvasGroup = root.Group,
            Piggy = piggy,
            Amount = amount,
            Gauge = gauge,
            Content = content,
            IAPEnable = buy,
            FakeButton = fake,
            InstructionText = instruction,
        });

        buy.Clicked += popup.OnPiggyBoughtPiggyBank;
        fake.Clicked += popup.OnFakeButtonClicked;
        info.Clicked += popup.OnClickBtnInfo;
        panel.CloseButton.Clicked += popup.OnCloseClicked;
        return popup;
    }
}
