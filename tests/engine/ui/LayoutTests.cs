/*
 * Compares computed rectangles and sizes with sums done by hand, in screen coordinates that start
 * at the bottom left with y pointing up. The nodes are read straight after a change, without
 * stepping a frame, so a layout that waited for the next frame would fail here.
 */
namespace Brimvale.Engine.Tests;

public sealed class LayoutTests : UiTest
{
    [Fact]
    public void AnchoredNodesFollowTheirParent()
    {
        var corner = Box(100, 50).Pin(Anchor.TopRight, -10, -20);
        var filler = new UiNode().Fill(new Insets(1, 2, 3, 4));
        var parent = Root.AddChild(Box(10, 10).Pin(Anchor.BottomLeft).With(corner, filler));

        parent.Size = new Vector2(400, 300);

        // The right edge is 400 - 10 = 390 and the top 300 - 20 = 280, which puts the corner box
        // at 290, 230. The filler's insets run left, top, right, bottom, so it starts at 1, 4 and
        // keeps 396 by 294.
        Assert.Equal(new Rect(290, 230, 100, 50), corner.ScreenRect);
        Assert.Equal(new Rect(1, 4, 396, 294), filler.ScreenRect);
        Assert.Equal(new Vector2(-10, -20), corner.AnchoredPosition);
    }

    [Fact]
    public void NestedLayoutsRefitAtOnce()
    {
        var (first, second, last) = (Box(100, 40), Box(60, 80), Box(0, 30).FillWidth());
        var column = new Column { Gap = 10, Padding = 5 }.With(new Row { Gap = 20 }.With(first, second), last);
        Root.AddChild(column.Pin(Anchor.BottomLeft));
        // The width is 100 + 20 + 60 plus twice the padding of 5, and the height 80 + 10 + 30 plus
        // the same.
        Assert.Equal(new Vector2(190, 130), column.Size);
        Assert.Equal(new Rect(125, 45, 60, 80), second.ScreenRect);

        second.IsActive = false;
        first.Width = 300;

        // A hidden child takes its gap along: the row is 300 wide and 40 high, giving 310 by 90
        // with the rest.
        Assert.Equal(new Vector2(310, 90), column.Size);
        Assert.Equal(new Rect(5, 5, 300, 30), last.ScreenRect);
    }

    [Fact]
    public void StretchingChildrenShareWhatTheOthersLeave()
    {
        var (left, right) = (Box(0, 10).FillWidth(), Box(0, 10).FillWidth());

        // Two gaps and the fixed box leave 320 - 20 - 100 = 200, so both stretching boxes get 100.
        Root.AddChild(new Row { Gap = 10, Width = 320 }.Pin(Anchor.BottomLeft).With(left, Box(100, 10), right));

        Assert.Equal(new Rect(220, 0, 100, 10), right.ScreenRect);
    }

    [Fact]
    public void ANodeMovedIntoAGridSnapsToItsCellButKeepsALaterOffset()
    {
        var grid = Root.AddChild(new Grid { Columns = 2, CellSize = new Vector2(50), Gap = 10 }.Pin(Anchor.TopLeft));
        grid.With(Box(1, 1), Box(1, 1));
        var stray = Root.AddChild(Box(1, 1).At(300, 300));
        stray.IgnoresLayout = false;

        stray.SetParent(grid);
        // As the third child in two columns it opens the second row. On a screen 1920 high, that
        // is 1920 - 50 - 10 - 50 = 1810.
        Assert.Equal(new Rect(0, 1810, 50, 50), stray.ScreenRect);

        // An offset set after the grid has placed the node is kept when the node changes cells.
        stray.AnchoredPosition = new Vector2(7, 0);
        stray.MoveToFirst();
        Assert.Equal(new Rect(7, 1870, 50, 50), stray.ScreenRect);
    }

    [Fact]
    public void ACopyInPlaceLiesOverItsOriginalAndHasItsOwnText()
    {
        var label = new Label("Play").FillWidth();
        Root.AddChild(new Column { Width = 400 }.At(100, 200).With(Box(10, 300), label));

        // The copy hangs under the root instead of the column, yet must cover the same rectangle,
        // even with a longer text.
        var copy = (Label)label.CopyInPlace(Root);
        copy.Text = "Stop!";

        Assert.Equal(label.ScreenRect, copy.ScreenRect);
        Assert.Equal(("Stop!", "Play"), (copy.PlainText, label.PlainText));
    }
}
