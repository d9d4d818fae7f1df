/*
 * Tests single widgets, most of them placed on a fresh canvas: the snapping pager, the gauge
 * needle, the text for reward minutes and the coin shower, and also which links may be opened.
 * Each test drives a widget by its public calls, plays frames where it animates, and compares the
 * state it settles in.
 */
using Brimvale.App;
using Brimvale.Data;
using Brimvale.Ui;

namespace Brimvale.Game.Tests;

public sealed class WidgetTests : EngineTest
{
    private const float PageWidth = 600;

    [Theory]
    [InlineData(0, 0.15f, 30, 0)]
    [InlineData(0, 0.3f, 30, 1)]
    [InlineData(2, -0.15f, 30, 2)]
    [InlineData(2, -0.3f, 30, 1)]
    [InlineData(2, 0.18f, 4, 3)]
    [InlineData(4, 0.8f, 30, 4)]
    public void ThePagerSettlesWhereADragOrAFlickLeads(int from, float pagesDragged, int frames, int expected)
    {
        // The padding makes the range longer than the pages.
        var row = Kit.Row(0, [.. Enumerable.Range(0, 5).Select(_ => Kit.Box(10, 100))]).Padded(new Insets(0, 0, 400, 0));
        var view = new ScrollView(row, Axis.Horizontal).Sized(PageWidth, 100);
        var pager = view.Add(new ScrollSnapVop());
        Scenes.Active.Add(Canvas.Create("Canvas").With(view));
        Play();
        pager.ChangePage(from);
        Play(2);

        IDragHandler hand = view;
        // A positive share moves the finger left, towards later pages. The whole way is covered in
        // one step, so the frames played before the release alone decide how fast the drag was.
        var release = new PointerEvent(Screen.Center - Vector2.UnitX * pagesDragged * PageWidth, default, Screen.Center);
        hand.OnBeginDrag(release);
        hand.OnDrag(release);
        // Over 30 frames, 0.15 of a page springs back and 0.3 turns the page. Over 4 frames, 0.18
        // is a flick and turns it too, from page 2 to 3, at offset 3 * 600 = 1800.
        Play(frames * FrameTime);
        hand.OnEndDrag(release);
        Play(2);

        Assert.Equal((expected, expected * PageWidth), (pager.CurrentPage(), view.Offset.X));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.2f, -42.4f)]
    [InlineData(0.3f, -63.6f)]
    [InlineData(0.5f, -106)]
    [InlineData(1, -212)]
    [InlineData(-0.4f, 0)]
    [InlineData(1.7f, -212)]
    public void TheGaugeNeedleTurnsFromItsRestAtTheStartOfTheScaleByItsShareOfTheWholeTurn(float amount, float degrees)
    {
        var gauge = LevelProgressBar.Create(Kit.Text(""));
        Scenes.Active.Add(Canvas.Create("Canvas").With(gauge.Area));
        Play();

        // The amount is held between 0 and 1 and multiplied by -212 degrees: 0.3 gives -63.6,
        // while 1.7 counts as 1.
        gauge.UpdateProgress(amount);

        // The same pose, whichever way round the quaternion is written.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees));
        // The dot product of two unit quaternions is 1 or -1 exactly when they describe the same
        // rotation.
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(turn, gauge.Needle.LocalRotation)), 5);
    }

    /// <summary>
    /// Exactly 60 stays in minutes. Above that, 100 / 60 is rounded to 1.7, and only whole hours
    /// drop the decimal.
    /// </summary>
    [Theory]
    [InlineData(60, "60m")]
    [InlineData(61, "1.0h")]
    [InlineData(100, "1.7h")]
    [InlineData(120, "2h")]
    public void MinutesTurnIntoHoursAfterTheFirst(int minutes, string text) =>
        Assert.Equal(text, IconRewardDisplayController.FormatMinutes(minutes));

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.2f)]
    public void ACoinShowerEndsOnTheBalanceAndLowersItsShieldEvenIfCutShort(float secondsUntilHidden)
    {
        var (coins, endings) = (CoinDisplayController.Create(), 0);
        Scenes.Active.Add(ScreenShield.Create().Node);
        Scenes.Active.Add(Canvas.Create("Canvas").With(coins.Node));
        // The balance already holds the gain, so the counter has to start at 125 - 25 = 100.
        GameData.SetCoin(125);
        Play();

        coins.AnimIncreaseCoinWithEfx(25, () => endings++);
        Assert.Equal(("100", true), (coins.Counter.Text, ScreenShield.I.IsShieldActive()));
        Play(secondsUntilHidden);
        // Hiding the node must finish the shower: the counter shows the balance, the shield is
        // lowered, and the callback has run once, not twice.
        coins.Node.IsActive = false;

        Assert.Equal(("125", false, 1), (coins.Counter.Text, ScreenShield.I.IsShieldActive(), endings));
    }

    [Theory]
    [InlineData("https://brimvale.example/privacy", true)]
    [InlineData("mailto:support@brimvale.example?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    public void OnlyWebAndMailLinksAreOpened(string address, bool isOpened) =>
        Assert.Equal(isOpened, PlatformServices.Get<ILinkOpener>().Open(address));
}
