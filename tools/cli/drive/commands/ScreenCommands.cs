/*
 * Finds texts and nodes through a Sight, which is made anew for each look because the screen
 * changes between frames. Until, Absent and Never differ only in what they wait for and which
 * outcome fails. Tap waits for a steady target, while TryTap acts on the first look. Failure adds
 * the visible texts to a problem, and other command classes use it too.
 */
namespace Brimvale.Tools;

/// <summary>Reading the screen, and tapping what is on it by its text or name.</summary>
public static class ScreenCommands
{
    /// <summary>Moving further than this in a frame, a button could slip from under the tap.</summary>
    private const float SteadyDistance = 6;

    [Command("texts", "print the visible texts and the tappable nodes")]
    public static void Texts(Driver driver)
    {
        var sight = new Sight();
        foreach (var text in sight.Texts)
            Console.WriteLine($"text: {text}");

        foreach (var node in sight.Tappable)
            Console.WriteLine($"tappable: {node.Path} at {node.ScreenRect.Center.X:0} {node.ScreenRect.Center.Y:0}");
    }

    [Command("until", "run until a visible text contains TEXT, or a node of that name shows")]
    public static void Until(Driver driver, string text, float seconds = 20)
    {
        if (!driver.WaitUntil(() => new Sight().Shows(text), seconds))
            throw Failure("it did not appear");
    }

    [Command("absent", "assert that it does not show, now or after at most SECONDS")]
    public static void Absent(Driver driver, string text, float seconds = 0)
    {
        // One look without the text is enough to pass, whereas Never fails at one look with it.
        if (!driver.WaitUntil(() => !new Sight().Shows(text), seconds))
            throw Failure("it is showing");
    }

    [Command("never", "assert that it does not show at any frame of the next SECONDS")]
    public static void Never(Driver driver, string text, float seconds)
    {
        if (driver.WaitUntil(() => new Sight().Shows(text), seconds))
            throw Failure("it showed");
    }

    [Command("tap", "tap a text, a node's name or the end of its path, once it can be tapped")]
    public static void Tap(Driver driver, string target, float seconds = 10)
    {
        Vector2? point = null;
        // The extra frame is there because a steady target takes two looks: the first has no
        // earlier point to compare with.
        if (!driver.WaitUntil(IsSteady, seconds + Driver.FrameTime))
            throw Failure(new Sight().Find(target) is [var node, ..] ? WhyNot(node) : "it is not on the screen");

        driver.Tap(point!.Value);

        bool IsSteady()
        {
            var before = point;
            point = new Sight().FindTappable(target)?.ScreenRect.Center;
            // A null on either side makes the comparison false, so a target that vanishes has to
            // be seen twice again. A move from 100 to 104 passes, and one from 100 to 110 waits
            // for another look.
            return (point - before)?.Length() < SteadyDistance;
        }
    }

    [Command("try-tap", "tap where it is at once, even if it is covered or disabled")]
    public static void TryTap(Driver driver, string target)
    {
        var sight = new Sight();
        // A target that can be tapped is preferred, and only then the first match of any kind.
        var node = sight.FindTappable(target) ?? sight.Find(target).FirstOrDefault() ?? throw Failure("it is not on the screen");
        driver.Tap(node.ScreenRect.Center);
    }

    /// <summary>
    /// Naming the node that the pointer meets at the centre shows what covers the target, if
    /// anything does.
    /// </summary>
    private static string WhyNot(UiNode node) =>
        $"{node.Path} does not answer; the pointer stops at {UiPointer.NodeAt(node.ScreenRect.Center)?.Path ?? "nothing"}";

    /// <summary>
    /// It returns the exception and leaves the throwing to the caller, so it can stand in a throw
    /// expression after ??.
    /// </summary>
    internal static StepException Failure(string problem) =>
        new($"{problem}\n  on the screen: {string.Join(" | ", new Sight().Texts)}");
}
