using System.Globalization;

namespace Brimvale.Tools;

/// <summary>
/// Lets the <see cref="Monkey"/> loose on one player's game for many launches, each ended at random by closing the window or
/// by killing the process, sometimes with the clock moved while the game is away. A step that fails or a game that throws is
/// counted, and the next launch carries on.
/// </summary>
public sealed class MonkeySoak(int seed)
{
    private const float KillChance = 0.5f;
    private const float AwayChance = 0.3f;
    private const int LongestAwaySeconds = 24 * 3600;

    private readonly Random random = new(seed);

    public int Taps { get; private set; }

    public int Launches { get; private set; }

    public float LongestDeaf { get; private set; }

    public string LongestDeafScreen { get; private set; } = "";

    public int NegativeStock { get; private set; }

    /// <summary>What failed or threw, each with its launch.</summary>
    public List<string> Faults { get; } = [];

    public void Run(Player player, int taps, int tapsPerLaunch)
    {
        while (Taps < taps)
        {
            var these = Math.Min(tapsPerLaunch, taps - Taps);
            Launches++;
            try
            {
                Read(player.Play($"start\nmonkey {these} {random.Next()}"));
                player.Play(random.NextDouble() < KillChance ? "kill" : "close");
            }
            catch (StepException failure)
            {
                // The launch has ended itself, and the next line starts another.
                Faults.Add($"launch {Launches}: {failure.Message}");
            }

            Taps += these;
            if (random.NextDouble() < AwayChance)
                player.Play($"clock +{random.Next(1, LongestAwaySeconds)}");
        }
    }

    private void Read(string output)
    {
        var figures = Figures.Read(output);

        var deaf = float.Parse(figures["deaf.longest.s"], CultureInfo.InvariantCulture);
        if (deaf > LongestDeaf)
            (LongestDeaf, LongestDeafScreen) = (deaf, $"launch {Launches}: {figures["deaf.longest.screen"]}");

        NegativeStock += int.Parse(figures["stock.negative"], CultureInfo.InvariantCulture);
    }
}
