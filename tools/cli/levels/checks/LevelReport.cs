namespace Brimvale.Tools;

/// <summary>What checking one level found.</summary>
/// <param name="Deals">How many different deals were solved or tried.</param>
/// <param name="WinRate">The share of first tries that the sighted bot wins.</param>
public sealed record LevelReport(Level Level, int Deals, bool IsWinnable, float WinRate, IReadOnlyList<string> Problems);
