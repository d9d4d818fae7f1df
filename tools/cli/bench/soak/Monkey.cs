using System.Globalization;
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>
/// Taps at random, most often on something that answers and otherwise anywhere, at any pace; and now and then moves the clock
/// either way, cuts or restores the network, or minimises the window for a while.
/// </summary>
public sealed class Monkey(Driver driver, int seed)
{
    private const float TargetChance = 0.75f;
    private const float ClockChance = 0.004f;
    private const float NetworkChance = 0.003f;
    private const float MinimiseChance = 0.003f;
    private const float BackwardsChance = 0.2f;
    private const int MostFramesBetweenTaps = 40;
    private const int LongestJumpSeconds = 3 * 24 * 3600;
    private const int LongestSetBackSeconds = 2 * 3600;
    private const int LongestAwaySeconds = 2 * 3600;

    private static readonly Vector2 CanvasSize = new(1080, 1920);

    private readonly SeededRandom random = new(seed);

    public int Taps { get; private set; }

    /// <summary>Each time a stored count was seen below zero, with its key.</summary>
    public List<string> NegativeStock { get; } = [];

    public void Play(int taps)
    {
        for (var tapped = 0; tapped < taps; tapped++)
        {
            var roll = random.Value;
            if (roll < ClockChance)
                JumpTheClock();
            else if (roll < ClockChance + NetworkChance)
                driver.Run(Device.IsOnline ? "offline" : "online");
            else if (roll < ClockChance + NetworkChance + MinimiseChance)
                GoAway();

            driver.Tap(random.Value < TargetChance && Target() is { } target ? target : Anywhere());
            Taps++;
            driver.Wait(random.Range(0, MostFramesBetweenTaps) * Driver.FrameTime);
            NegativeStock.AddRange(Stock.Negative().Select(key => $"{key}={Prefs.Find(key)}"));
        }

        if (!Device.IsOnline)
            driver.Run("online");
    }

    private void JumpTheClock()
    {
        var seconds = random.Value < BackwardsChance
            ? -random.Range(1, LongestSetBackSeconds)
            : random.Range(1, LongestJumpSeconds);
        driver.Run(string.Create(CultureInfo.InvariantCulture, $"clock {seconds:+0;-0}"));
    }

    private void GoAway()
    {
        driver.Run("minimise");
        driver.Clock.Advance(TimeSpan.FromSeconds(random.Range(1, LongestAwaySeconds)));
        driver.Wait(random.Range(1, MostFramesBetweenTaps) * Driver.FrameTime);
        driver.Run("restore");
    }

    /// <summary>The middle of a button or card that would answer, or of a toy in reach.</summary>
    private Vector2? Target()
    {
        List<Vector2> targets = [.. new Sight().Tappable.Select(node => node.ScreenRect.Center)];
        if (LiveBoard.Exists)
        {
            targets.AddRange(GridBoxManager.Ins.gridBox.ListItem.Where(item => item.IsInteractable)
                .Select(LiveBoard.TapPointOf).OfType<Vector2>());
        }

        return targets.Count == 0 ? null : targets[random.Range(0, targets.Count)];
    }

    private Vector2 Anywhere() => new(random.Value * CanvasSize.X, random.Value * CanvasSize.Y);
}
