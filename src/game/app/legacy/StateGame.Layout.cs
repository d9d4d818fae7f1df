/*
 * Builds the level page in code and hands its parts to the required members of StateGame. The
 * clock and cards are created first because their nodes go into the time bar and the placements.
 * Everything sits on one page node, which becomes moveablePanel and whose space FlyBoosterToClock
 * uses for its path.
 */
namespace Brimvale.App;

public sealed partial class StateGame
{
    /// <summary>
    /// Shared by the title, clock and pause button, which keeps them on one line.
    /// </summary>
    private const float BarY = -110;

    public static StateGame Create()
    {
        var clock = ClockController.Create();
        var title = Kit.Text("", Theme.Heading).Named("Level").At(Anchor.TopLeft, 170, BarY);
        var pause = Kit.IconButton("pause").At(Anchor.TopRight, -100, BarY);
        // The range yields -1, 0 and 1, so the glints stand at x = -100, 0 and 100 in the time
        // bar.
        LightEffectNoLoop[] glints = [.. Enumerable.Range(-1, 3).Select(side => Glint(100 * side))];
        var timeBar = Kit.Box(340, 120, [clock.Node, .. glints.Select(glint => glint.Node)]).At(Anchor.Top, 20, BarY);

        var cards = CardController.Create();
        string[] icons = ["booster-undo", "booster-loupe", "booster-shuffle", "booster-freeze"];
        var boosters = Kit.Row(Theme.Gap, [.. icons.Select(icon => Kit.BoosterSlot(icon, 200))]).Pin(Anchor.Bottom, 0, 170);
        var placements = Kit.Layer("Placements", ((UiNode)cards.Node).Pin(Anchor.Top, 0, -220), boosters);

        // Both this picture and the cover start inactive; FlyBoosterToClock wakes the one and
        // OnEnter the other.
        var booster = Kit.Icon("booster-extra-time", 200).Inactive();
        var cover = Picture.Solid(Color.Black).Fill().Inactive();
        var page = Kit.Layer("Page", placements, title, timeBar, pause, booster, cover);

        return Kit.Layer(nameof(StateGame), page).Add(new StateGame
        {
            moveablePanel = page,
            Clock = clock,
            Cards = cards,
            TextLevel = title,
            TimeProgress = timeBar,
            TRButton = pause,
            Placements = placements,
            preboosterTimeImage = booster,
            BlackScreenCover = cover,
            lightEffectNoLoops = glints,
        });
    }

    private static LightEffectNoLoop Glint(float x) => Kit.Icon("sparkle", 110).At(x, 0).Inactive().Add<LightEffectNoLoop>();
}
