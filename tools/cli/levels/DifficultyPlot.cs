/*
 * Builds an SVG chart of win rate against level number, with a dot for each report in the colour
 * of its class. Draw assembles the parts, X and Y turn levels and percentages into picture units,
 * and Shape makes the elements. The width follows the number of reports but the dots follow level
 * numbers, so the reports must run from level 1 in order, without gaps.
 */
using System.Xml.Linq;

namespace Brimvale.Tools;

/// <summary>Draws the bot's win rate level by level, as a picture for the documentation.</summary>
public static class DifficultyPlot
{
    private const int Margin = 50;
    private const int PerLevel = 6;
    private const int PlotHeight = 300;
    private const int LevelsPerTick = 20;
    private const int PercentPerTick = 25;
    private const int LegendPitch = 150;

    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    public static string Draw(IReadOnlyList<LevelReport> reports)
    {
        var (width, height) = (X(reports.Count) + Margin, Y(0) + Margin);
        var classes = reports.GroupBy(report => LevelClass.Of(report.Level)).ToList();

        var rateAxis = Enumerable.Sequence(0, 100, PercentPerTick).Select(percent => Shape(
            "g",
            [],
            Shape("path", [("d", $"M{Margin} {Y(percent)}H{X(reports.Count)}"), ("stroke", "#ddd")]),
            Text(Margin - 8, Y(percent) + 4, $"{percent}%", "end")));

        // Whole-number division drops a last, partial step: 45 levels give ticks at 20 and 40,
        // fewer than 20 give none.
        var levelAxis = Enumerable.Range(1, reports.Count / LevelsPerTick)
            .Select(tick => Text(X(tick * LevelsPerTick), Y(0) + 20, $"{tick * LevelsPerTick}", "middle"));

        var points = string.Join(' ', reports.Select(report => $"{X(report.Level.Number)},{Y(Percent(report.WinRate))}"));

        // Later shapes cover earlier ones, so the line comes before the dots. Legend texts end 150
        // apart, the last at the right margin.
        var picture = Shape(
            "svg",
            [("viewBox", $"0 0 {width} {height}"), ("font-family", "sans-serif"), ("font-size", 13)],
            Shape("rect", [("width", width), ("height", height), ("fill", "#fff")]),
            Text(Margin, Margin / 2, "First tries won by the sighted bot, by level", "start"),
            rateAxis,
            levelAxis,
            Shape("polyline", [("points", points), ("fill", "none"), ("stroke", "#bbb")]),
            classes.Select((levels, index) => Series(levels, width - Margin - (classes.Count - 1 - index) * LegendPitch)));

        return $"{picture}\n";
    }

    private static XElement Series(IGrouping<LevelClass, LevelReport> levels, int legendX) => Shape(
        "g",
        [("fill", levels.Key.Colour)],
        Text(legendX, Margin / 2, $"{levels.Key.Name}: mean {Percent(levels.Average(report => report.WinRate))}%", "end"),
        levels.Select(report => Shape("circle", [("cx", X(report.Level.Number)), ("cy", Y(Percent(report.WinRate))), ("r", 3)])));

    private static int Percent(float share) => (int)MathF.Round(share * 100);

    private static int X(int level) => Margin + level * PerLevel;

    /// <summary>
    /// Y grows downwards in SVG. Multiplying before dividing keeps the fraction from being cut to
    /// zero: 75% lands at 50 + 7500 / 100 = 125.
    /// </summary>
    private static int Y(int percent) => Margin + PlotHeight * (100 - percent) / 100;

    private static XElement Text(int x, int y, string text, string anchor) =>
        Shape("text", [("x", x), ("y", y), ("text-anchor", anchor)], text);

    /// <summary>
    /// XElement flattens sequences among its content, so a whole query can be passed as one
    /// argument.
    /// </summary>
    private static XElement Shape(string name, (string Name, object Value)[] attributes, params object[] content) =>
        new(Svg + name, attributes.Select(attribute => new XAttribute(attribute.Name, attribute.Value)), content);
}
