namespace Brimvale.Tools;

/// <summary>
/// What is on the screen at this moment, as a script refers to it. Texts are compared without regard to case or line breaks.
/// </summary>
public sealed class Sight
{
    private const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;

    /// <summary>Back to front.</summary>
    private readonly List<UiNode> shown = Canvas.ShownNodes();

    /// <summary>The visible texts, back to front.</summary>
    public IEnumerable<string> Texts => shown.OfType<Label>().Select(TextOf);

    /// <summary>The nodes that would answer a tap on their middle.</summary>
    public IEnumerable<UiNode> Tappable =>
        shown.Where(node => UiPointer.TapTargetAt(node.ScreenRect.Center) == node && UiPointer.CanTap(node));

    /// <summary>Whether a visible text contains this, or a visible node has it for its name.</summary>
    public bool Shows(string what) => Find(what).Count > 0;

    /// <summary>
    /// The nodes meant by a text, a name or the end of a path such as <c>Shop/Close</c>, front to back; failing those, the labels
    /// that contain it.
    /// </summary>
    public List<UiNode> Find(string what)
    {
        var frontFirst = Enumerable.Reverse(shown);
        var exact = frontFirst
            .Where(node => (node is Label label && TextOf(label).Equals(what, AnyCase)) || IsNamed(node, what))
            .ToList();
        return exact.Count > 0 ? exact : [.. frontFirst.OfType<Label>().Where(label => TextOf(label).Contains(what, AnyCase))];
    }

    /// <summary>The frontmost such node that a tap would reach.</summary>
    public UiNode? FindTappable(string what) => Find(what).Find(node => UiPointer.CanTap(node) || IsCaptionOnTappable(node));

    private static string TextOf(Label label) => label.PlainText.Replace('\n', ' ');

    private static bool IsNamed(Node node, string name) =>
        node.Name == name || (name.Contains('/') && $"/{node.Path}".EndsWith($"/{name}", StringComparison.Ordinal));

    /// <summary>A "tap to continue" lies over the backdrop that takes the tap, without being part of it.</summary>
    private bool IsCaptionOnTappable(UiNode node) =>
        node is Label && UiPointer.IsEnabled && !shown.OfType<Control>().Any(node.IsWithin)
        && UiPointer.TapTargetAt(node.ScreenRect.Center) is UiNode target and not Control { CanInteract: false }
        && shown.IndexOf(target) < shown.IndexOf(node);
}
