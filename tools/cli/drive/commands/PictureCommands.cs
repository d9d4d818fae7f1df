/*
 * Checks which sprite a picture draws by reading the shown pictures anew at each look, until one
 * matches or the time is up.
 */
namespace Brimvale.Tools;

/// <summary>Reading the art that the pictures on the screen draw.</summary>
public static class PictureCommands
{
    [Command("expect-sprite", "assert that a shown picture of a name or path end draws a sprite, now or after at most SECONDS")]
    public static void ExpectSprite(Driver driver, string name, string sprite, float seconds = 0)
    {
        if (driver.WaitUntil(() => Drawn(name).Contains(sprite), seconds))
            return;

        var drawn = Drawn(name);
        throw ScreenCommands.Failure(drawn.Count > 0 ? $"it draws {string.Join(", ", drawn)}" : "no such picture shows");
    }

    /// <summary>
    /// A picture without a sprite stays in the list as null, so it is not mistaken for a missing
    /// picture.
    /// </summary>
    private static List<string?> Drawn(string name) =>
        [.. new Sight().Find(name).OfType<Picture>().Select(picture => picture.Sprite?.Name)];
}
