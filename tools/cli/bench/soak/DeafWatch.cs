using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>
/// Times the stretches in which the screen is deaf: nothing on it would answer a tap (no button, card or backdrop that the hit
/// test reaches and that takes taps, and no toy on the board), and nothing on it says that the player is made to wait. A wait is
/// shown by the loading screens, an advert, the spinner of a purchase, an advert or the cloud (it gives up by itself with
/// "TIME OUT"), a "Loading..." or "Signing in..." text, or a lesson that holds the board while it explains. Minimised time is not
/// counted: the game does not run.
/// </summary>
public sealed class DeafWatch : IDisposable
{
    /// <summary>Often enough to time a stretch to a tenth of a second, seldom enough to cost little.</summary>
    private const int FramesBetweenLooks = 6;

    private const int TextsShown = 12;

    private static readonly string[] WaitingLayers = ["Splash", "Loading", "Advert", "RestorePanel"];
    private static readonly string[] WaitingTexts = ["Loading...", "Signing in..."];

    private readonly Driver driver;
    private int frames;
    private float stretch;

    public DeafWatch(Driver driver)
    {
        this.driver = driver;
        driver.Stepped += Look;
    }

    /// <summary>The longest deaf stretch so far, in seconds of the game's time.</summary>
    public float Longest { get; private set; }

    /// <summary>What the screen showed when the longest stretch ended, or last while it went on.</summary>
    public string LongestSight { get; private set; } = "";

    public static bool IsDeaf()
    {
        var sight = new Sight();
        if (sight.Tappable.Any() || HasToyToTap())
            return false;

        var isWaiting = Canvas.ShownNodes().Any(node => WaitingLayers.Contains(node.Path.Split('/')[0]))
            || sight.Texts.Any(text => WaitingTexts.Any(text.Contains))
            || (LiveBoard.Exists && GameTutorialManager.instance is { IsExplaining: true });
        return !isWaiting;
    }

    public void Dispose() => driver.Stepped -= Look;

    /// <summary>Enough of the screen to find a deaf one again: its layers, its first texts and the state of play.</summary>
    private static string Describe()
    {
        var layers = Canvas.ShownNodes().Select(node => node.Path.Split('/')[0]).Distinct();
        var texts = new Sight().Texts.Distinct().Take(TextsShown);
        var board = LiveBoard.Exists ? GameStateManager.state.ToString() : "none";

        return $"layers {string.Join(", ", layers)}; texts {string.Join(" | ", texts)}; board {board}; "
            + $"pointer {(UiPointer.IsEnabled ? "on" : "off")}; time scale {Time.Scale}";
    }

    private static bool HasToyToTap() =>
        LiveBoard.Exists
        && GridBoxManager.Ins.gridBox.ListItem.Any(item => item.IsInteractable && LiveBoard.TapPointOf(item) is not null);

    private void Look(TimeSpan _)
    {
        if (++frames % FramesBetweenLooks != 0)
            return;

        stretch = IsDeaf() ? stretch + FramesBetweenLooks * Driver.FrameTime : 0;
        if (stretch > Longest)
        {
            Longest = stretch;
            LongestSight = Describe();
        }
    }
}
