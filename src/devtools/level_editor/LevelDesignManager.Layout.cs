/*
 * Builds the editor's screen and fits the grid into its scrolling view. Create wires the size and
 * name fields to the editor's methods and adds the editor to the screen as a component. BuildGrid
 * calls FitView whenever it has made new rows.
 */
namespace Brimvale.DevTools;

public sealed partial class LevelDesignManager
{
    private const float ViewWidth = Screen.Width - 2 * Theme.ScreenMargin;
    private const float ViewTop = 440;
    private const float ViewBottom = 400;
    private const float SizeFieldWidth = 140;

    private readonly TextInput inpX = Kit.Input("X").Wide(SizeFieldWidth);
    private readonly TextInput inpY = Kit.Input("Y").Wide(SizeFieldWidth);
    private readonly TextInput inpName = Kit.Input("Name");
    private readonly Label summary = Kit.Text("", Theme.Small);
    private readonly UiNode transGrid = new("Grid");
    private readonly YarbScrollRect view = new(new UiNode("Sheet"));

    public required BotBarControl botBarControl { get; init; }

    public static LevelDesignManager Create()
    {
        // The bar comes first because the editor requires it at construction.
        var bar = BotBarControl.Create();
        var editor = new LevelDesignManager { botBarControl = bar };
        var size = DevKit.Compact with { Width = 170 };
        editor.inpName.EditingEnded += _ => editor.OnEndEditInputName();
        editor.view.Content.With(editor.transGrid);

        var fields = Kit.Row(
            DevKit.Gap,
            editor.inpX,
            editor.inpY,
            DevKit.Button("New", editor.CreateNewAndLoadGrid, size: size),
            editor.inpName,
            DevKit.Button("Load", editor.LoadGridFromSave, Tone.Go, size));

        return DevKit.Screen(
            "Layout editor",
            DevKit.BackButton(),
            Kit.Column(DevKit.Gap, fields, editor.summary).FillWidth(Theme.ScreenMargin).Pin(Anchor.Top, 0, -DevKit.HeaderHeight),
            editor.view.Fill(new Insets(Theme.ScreenMargin, ViewTop, Theme.ScreenMargin, ViewBottom)),
            bar.Node).Add(editor);
    }

    /// <summary>Shrinks the grid to the view's width, and shows its bottom rows.</summary>
    private void FitView(int columns, int rows)
    {
        var size = GridItem.Pitch * new Vector2(columns, rows);
        // A grid of 66 columns is 66 × 41 = 2706 wide and shrinks if the view is narrower; the
        // limit of 1 keeps a small grid from being enlarged. BuildGrid admits only sizes above
        // zero, so the width is never zero here.
        var scale = Math.Min(ViewWidth / size.X, 1);

        transGrid.Sized(size.X, size.Y).Pin(Anchor.BottomLeft).SetScale(scale);
        // The scrolled height has to follow the scale, or the view would scroll past the shrunken
        // rows.
        view.Content.Height = size.Y * scale;
        view.VerticalPosition = 0;
    }
}
