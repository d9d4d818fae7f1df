/*
 * Shows a toy on a stand in front of a rectangle of the largest size allowed, with a card of
 * tools. The card's buttons come from the attributes on the model component, so a new attribute
 * there adds a button here. Loading and pressing both end in Describe, which measures the mesh
 * again and updates the readout.
 */
namespace Brimvale.DevTools;

/// <summary>The tool page of <see cref="DebugLowestPointOfMesh"/>: one toy, before the outline of the room that it has.</summary>
internal sealed class ModelFitter : Component
{
    private const float UnitsPerMetre = 340;
    private const float FloorHeight = 940;
    private const int BackdropOrder = -200;

    private readonly TextInput path = Kit.Input("Toy");
    private readonly Label readout = Kit.Text("", Theme.Caption);
    private readonly MeshView view = new();
    private readonly DebugLowestPointOfMesh model = new();

    public static IEnumerable<Node> CreateScene()
    {
        var fitter = new ModelFitter();
        // Puts the world's height 0 at FloorHeight above the screen's bottom, where the outline
        // stands. With a centre at 1280, the eye is at (1280 - 940) / 340 = 1 and the view reaches
        // 1280 / 340 = 3.76 down from there, to -2.76, which is 940 screen units below zero.
        var eye = new Vector3(0, (Screen.Center.Y - FloorHeight) / UnitsPerMetre, -10);
        var camera = new Camera { IsOrthographic = true, OrthographicSize = Screen.Center.Y / UnitsPerMetre };
        // Uses the camera's scale, so the outline is 1.16 x 340 = 394 wide and 2.1 x 340 = 714
        // high.
        var room = Picture.Solid(Theme.Cream.WithAlpha(0.25f))
            .Sized(DebugLowestPointOfMesh.widthMax * UnitsPerMetre, DebugLowestPointOfMesh.heightMax * UnitsPerMetre)
            .Pin(Anchor.Bottom, 0, FloorHeight);

        var buttons = ButtonAttribute.Of(typeof(DebugLowestPointOfMesh))
            .Select(button => (button.text, (Action)(() => fitter.Press(button))));
        var card = Kit.Card(DevKit.Prompt(fitter.path, "Load", fitter.Load), fitter.readout, DevKit.Buttons(1, [.. buttons]));

        // The toy's node gets a parent of its own, since the model's tools also reset the position
        // or scale of the parent.
        return
        [
            Canvas.Create("Backdrop", BackdropOrder).With(Kit.Backdrop(), room),
            new Node("Camera") { LocalPosition = eye }.With(camera),
            new Node("Stand").With(new Node().With(fitter.view, fitter.model)),
            Canvas.Create("Model fitter", sortOrder: 0)
                .With(Kit.Header("Model fitter"), DevKit.BackButton(), card.FillWidth(Theme.ScreenMargin).Pin(Anchor.Bottom))
                .With(fitter),
        ];
    }

    protected override void OnStart()
    {
        path.Text = ToyModels.FallbackPath;
        Load();
    }

    private void Load()
    {
        // The name, position and scale are reset along with the mesh, so that no manual mark or
        // fit carries over from the toy before.
        view.Mesh = ToyModels.Find(path.Text);
        (model.Node.Name, model.Node.LocalPosition, model.Node.Scale) = (path.Text, Vector3.Zero, Vector3.One);
        Describe();
    }

    private void Press(ButtonAttribute button)
    {
        button.Press(model);
        Describe();
    }

    private void Describe() => readout.Text = model.WorldBounds is { } bounds
        ? FormattableString.Invariant(
            $"{model.Node.Name}: {bounds.Size.X:0.00} x {bounds.Size.Y:0.00}, lowest {bounds.Min.Y:0.00}")
        : "The item catalogue has no such toy.";
}
