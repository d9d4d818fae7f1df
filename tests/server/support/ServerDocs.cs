using System.Text.RegularExpressions;

namespace Brimvale.Server.Tests;

/// <summary>The operator's documentation of the server, read as its tables, so that tests can hold it to the server.</summary>
internal static partial class ServerDocs
{
    private static readonly string File = Path.Combine(FindRoot(new DirectoryInfo(AppContext.BaseDirectory)), "docs", "server.md");

    /// <summary>
    /// The rows of the table whose header begins with <paramref name="firstColumn"/>, each as its cells; a table ends at the
    /// first line that is not a row, so a table broken in two shows as a missing row.
    /// </summary>
    public static IReadOnlyList<string[]> Table(string firstColumn)
    {
        var lines = System.IO.File.ReadAllLines(File);
        var header = Array.FindIndex(lines, line => Cells(line) is [var first, ..] && first == firstColumn);
        Assert.True(header >= 0, $"docs/server.md has no table headed {firstColumn}.");

        return [.. lines.Skip(header + 2).TakeWhile(line => line.StartsWith('|')).Select(Cells)];
    }

    /// <summary>The names written as code in a cell, such as <c>`Url`</c>.</summary>
    public static IEnumerable<string> Names(string cell) => Code().Matches(cell).Select(match => match.Groups[1].Value);

    private static string[] Cells(string line) =>
        line.StartsWith('|') ? [.. line.Trim('|').Split(" | ").Select(cell => cell.Trim())] : [];

    private static string FindRoot(DirectoryInfo? folder) =>
        folder is null ? throw new DirectoryNotFoundException("The tests must be run from inside the repository.")
        : System.IO.File.Exists(Path.Combine(folder.FullName, "Brimvale.slnx")) ? folder.FullName
        : FindRoot(folder.Parent);

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Code();
}
