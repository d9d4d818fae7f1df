/*
 * Pictures every toy three times: close up, in the front line of a box, and darkened in the back
 * line. Toys adds one backdrop that stays throughout, and its local Sheets cuts the toys into
 * pages. For each page a builder puts a sheet and a camera into the active scene, the shot is
 * taken, and both are removed again. ModelWall.Show builds the close-ups and Shelves the boxes.
 */
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>Sheets of every toy: close up, and in boxes at the size at which they are played.</summary>
public static class ToyPages
{
    private const int CloseUpColumns = 6;
    private const int CloseUpsPerSheet = 36;

    private const int SlotsPerBox = 5;
    private const int BoxesPerRow = 2;
    private const int Rows = 7;

    private const float ToyScale = 0.8f;
    /// <summary>
    /// The pitch and both depths are multiplied by ToyScale, so the spacing follows when the toys
    /// are resized.
    /// </summary>
    private const float SlotPitch = 1.15f * ToyScale;
    private const float FrontLine = 0.8f * ToyScale;
    private const float BackLine = 2.3f * ToyScale;

    private static readonly Color BackLineTint = Color.Grey(0.3f);

    [GalleryPage("toys")]
    public static void Toys(Driver driver)
    {
        var backdrop = Picture.Solid(Color.Hex(0x2C1C7E), Color.Hex(0x1F86C0)).Fill();
        Scenes.Active.Add(Canvas.Create("Backdrop", sortOrder: -200).With(backdrop));

        Sheets("toys-close", CloseUpsPerSheet, toys => ModelWall.Show(toys, CloseUpColumns));
        // A sheet takes 5 * 2 * 7 = 70 toys, as many as its boxes have slots; more would run on
        // below the last row.
        Sheets("toys-front-line", SlotsPerBox * BoxesPerRow * Rows, toys => Shelves(toys, FrontLine, Color.White));
        Sheets("toys-back-line", SlotsPerBox * BoxesPerRow * Rows, toys => Shelves(toys, BackLine, BackLineTint));

        void Sheets(string name, int perSheet, Func<string[], Node> show)
        {
            foreach (var (index, toys) in ModelWall.Toys.Chunk(perSheet).Index())
            {
                var sheet = show(toys);
                driver.Step();
                driver.Shot($"{name}-{index + 1}");
                sheet.Destroy();
                // ModelWall.Show adds its camera beside the wall, so destroying the wall leaves it
                // behind. Shelves keeps its camera inside the sheet, hence the check for null.
                Camera.Main?.Node.Destroy();
            }
        }
    }

    private static Node Shelves(string[] toys, float depth, Color tint)
    {
        // The boxes span 10 units across, so the centre is at x = 5. Dividing that half width by
        // the aspect gives the half height that just fits it, and 0.3 adds a margin.
        var centre = new Vector3(SlotsPerBox * BoxesPerRow, Rows * BoxShell.Height, 0) / 2;
        var sheet = new Node("Shelves").With(ModelWall.CameraOn(centre, halfHeight: centre.X / Screen.Aspect + 0.3f));

        foreach (var (index, inBox) in toys.Chunk(SlotsPerBox).Index())
        {
            var box = sheet.AddChild(BoxShell.Casual(SlotsPerBox).Node);
            var (row, column) = Math.DivRem(index, BoxesPerRow);
            // Rows fill from the top: box 3 is in row 1, column 1, and stands at x = 5 and 5 box
            // heights up.
            box.LocalPosition = new Vector3(column * SlotsPerBox, (Rows - 1 - row) * BoxShell.Height, 0);

            foreach (var (slot, name) in inBox.Index())
            {
                var toy = box.AddChild(new Node(name).With(Props.ContactShadow().Node));
                // The first half is 2.5, the middle of the box; the second is a whole-number
                // division giving 2, the middle slot. Slots 0 to 4 thus stand at 0.66, 1.58, 2.5,
                // 3.42 and 4.34.
                var x = SlotsPerBox / 2f + (slot - SlotsPerBox / 2) * SlotPitch;
                toy.LocalPosition = new Vector3(x, BoxShell.ShelfHeight, depth);
                toy.SetScale(ToyScale);
                toy.Add(new MeshView(Models.Get(name)) { Tint = tint });
            }
        }

        return Scenes.Active.Add(sheet);
    }
}
