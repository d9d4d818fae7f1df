/*
 * Covers how canvases stack, how they line up with a camera and what they cost to draw. Pointer
 * lookups show which node lies on top, counting quads shows what was left out of the draw list,
 * and the last test measures the memory that further idle frames take.
 */
namespace Brimvale.Engine.Tests;

public sealed class CanvasTests : UiTest
{
    [Fact]
    public void ACanvasBeforeACameraAgreesWithWhatTheCameraSees()
    {
        var camera = Scenes.Active.Add(new Node { Position = new(1, 2, -9), LocalAngles = new(20, 0, 0) }).Add<Camera>();
        var button = new Button().Sized(100).At(Anchor.BottomLeft, 200, 300);
        Scenes.Active.Add(Canvas.Create("Hud", camera: camera).With(button));

        Assert.InRange(Vector2.Distance(new(200, 300), camera.WorldToScreen(button.Position).XY()), 0, 0.1f);
        Assert.InRange(Vector3.Distance(button.Position, button.ScreenToWorld(new(200, 300))), 0, 0.001f);
        // The point lies 45 from the button's position on both axes and is still on it, so pointer
        // lookups go through the camera too.
        Assert.Same(button, UiPointer.NodeAt(new(245, 345)));
    }

    [Fact]
    public void ANestedCanvasRisesByItsSortOrderAndHidesWithItsParent()
    {
        // At its default order the nested canvas lies below the veil at 5, and 10 lifts it above.
        // Disabling the root canvas hides it whatever its own order.
        var nested = Root.AddChild(new Button().Sized(100)).Add<Canvas>();
        var veil = Scenes.Active.Add(Canvas.Create("Veil", sortOrder: 5).Blocking());
        Assert.Same(veil, UiPointer.NodeAt(Screen.Center));

        nested.SortOrder = 10;
        Assert.Same(nested.Node, UiPointer.NodeAt(Screen.Center));

        Root.Require<Canvas>().IsEnabled = false;
        Assert.Same(veil, UiPointer.NodeAt(Screen.Center));
    }

    [Fact]
    public void WhatCannotBeSeenIsNotDrawn()
    {
        var cover = Picture.Solid(Color.Black).Fill();
        // Only the first square can be seen. The second is far off screen, the third lies 200 away
        // from a clipping box 10 wide, and the last is fully transparent.
        Root.With(Square(), Square().At(5000, 0), Box(10, 10).Clipped().With(Square().At(200, 0)), Square().Tinted(Color.Clear));
        Assert.Equal(1, QuadCount());

        Scenes.Active.Add(Canvas.Create("Cover", sortOrder: 1).With(cover));
        // The opaque cover is now the one quad, as it hides the square beneath. At an alpha of 0.9
        // the square shows through, so both are drawn.
        Assert.Equal(1, QuadCount());

        cover.Group.Alpha = 0.9f;
        Assert.Equal(2, QuadCount());

        static Picture Square() => Picture.Solid(Color.White).Sized(50);
        static int QuadCount() => Draw().Vertices.Length / 4;
    }

    [Fact]
    public void AnIdleScreenAllocatesNothing()
    {
        var input = new TextInput(TextStyle.Default, 0) { Text = "typed" }.Sized(300, 80);
        var label = new Label("Outlined", TextStyle.Default.Inked(Color.Black));
        var rows = new Column().With(label, input, Picture.Solid(Color.White, Color.Black).Sized(9));
        Root.With(new ScrollView(rows).Fill(), new HoleMask { Target = input }.Fill());
        input.Focus();
        // One list is reused, since a new one for each frame would itself allocate.
        var list = new DrawList();
        // These frames let first-time work such as layout and buffer growth happen before the
        // measuring starts.
        Frames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(20);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Step();
                Drawing.Build(list);
            }
        }
    }
}
