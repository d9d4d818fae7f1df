/*
 * Finds a node by its exact name and scrolls to it or prints its labels. The name is sought among
 * the shown nodes first, where the last match wins, and then among live nodes inside the shown
 * scroll views, which finds cards out of view.
 */
namespace Brimvale.Tools;

/// <summary>Reaching and reading the cards of a list.</summary>
public static class ListCommands
{
    [Command("scroll-to", "scroll every list that holds the node of this name until it is in view")]
    public static void ScrollTo(Driver driver, string name)
    {
        var target = Named(name);
        // The walk goes from the target up to the root, so with nested lists the inner one is
        // centred before the outer one.
        for (var node = target.Parent; node is not null; node = node.Parent)
            (node as ScrollView)?.CenterOn(target);

        driver.Step();
    }

    [Command("labels", "print the labels inside the node of this name, as NAME=TEXT")]
    public static void Labels(Driver driver, string name)
    {
        // Only live labels are printed, the node itself included if it is one.
        foreach (var label in Named(name).SelfAndDescendants().OfType<Label>().Where(label => label.IsLive))
            Console.WriteLine($"{label.Name}={label.PlainText}");
    }

    /// <summary>Unlike a tap's target, it may be scrolled out of sight.</summary>
    private static UiNode Named(string name) =>
        Canvas.ShownNodes().LastOrDefault(node => node.Name == name)
        ?? Canvas.ShownNodes().OfType<ScrollView>().Reverse()
            .SelectMany(list => list.SelfAndDescendants().OfType<UiNode>())
            .FirstOrDefault(node => node.IsLive && node.Name == name)
        ?? throw ScreenCommands.Failure("there is no such node");
}
