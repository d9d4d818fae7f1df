/*
 * Builds the overlay's nodes once, so that steps only fill, move and switch them. The constructor
 * gathers the texts, the tap area and the button on a front layer and attaches the component to
 * it, which makes that layer its Node. The veil lies beside it under Root, and Deactivate puts the
 * whole into its hidden state.
 */
namespace Brimvale.Gameplay;

public sealed partial class TutorialHandler
{
    private readonly HoleMask unmask = Kit.Spotlight();
    /// <summary>
    /// Laid over the target of a step. The hand, the arrow and the copy of a target are its
    /// children and so move with it.
    /// </summary>
    private readonly Button rectClickable = new() { Name = "Clickable" };
    private readonly TutorialHand rectHand = new();
    private readonly UiNode rectArrow = TutorialParts.Arrow();
    private readonly BoosterTutorialPanel boosterPanel = new();
    private readonly TextButton btnSkip = TutorialParts.ConfirmButton();
    private readonly SpeechBubble goTut1 = TutorialParts.Bubble();
    private readonly SpeechBubble goTextContentFull = TutorialParts.Bubble();

    private readonly SpeechBubble goTutorialTray = TutorialParts
        .Bubble("Toys wait in this <style=tut>tray</style>\nuntil three of them match.\nDon't let it <style=tut>fill up</style>!")
        .PointAt(new Vector2(540, 520));

    private readonly SpeechBubble clockExplanation = TutorialParts
        .Bubble("Win before <style=tut>time runs out</style>.\nBe quick to keep all <style=tut>three stars</style>!")
        .PointAt(new Vector2(588, 1700), fromBelow: true);

    private readonly SpeechBubble trioExplanation = TutorialParts
        .Bubble("This is how many <style=tut>trios</style>\nare left to match.")
        .PointAt(new Vector2(164, 1705), fromBelow: true);

    /// <summary>
    /// Holds both bubbles of SetUpProgressBar, so one switch hides them whichever is on.
    /// </summary>
    private readonly UiNode goTut2;

    private TutorialHandler(string name)
    {
        goTut2 = Kit.Layer("SecondLevel", clockExplanation, trioExplanation);
        btnSkip.Clicked += OnClickBtnSkip;

        var front = TutorialParts.Front(
            boosterPanel.Pin(Anchor.Bottom, 0, 640),
            rectClickable.With(rectArrow.At(Anchor.Top, 0, TutorialParts.ArrowRise), rectHand),
            goTut1, goTextContentFull, goTutorialTray, goTut2, btnSkip).With(this);

        // The veil is outside the part that is switched off, so that it fades from step to step.
        Root = Kit.Layer(name, unmask, front);
        // Comes last, as it needs the Node and the parts made above.
        Deactivate();
    }

    public UiNode Root { get; }

    public static TutorialHandler Create(string name) => new(name);
}
