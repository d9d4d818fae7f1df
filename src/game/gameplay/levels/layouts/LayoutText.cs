using System.Text.RegularExpressions;

namespace Brimvale.Gameplay;

/// <summary>
/// Reads a layout from its drawing: one text line to a row of boxes, one character to half a slot. <c>[====]</c> is a casual box,
/// <c>[####]</c> a locked one, <c>(oooo)</c> a single box and a dot is a gap. Boxes are listed from the bottom left.
/// </summary>
public static partial class LayoutText
{
    private const int ColumnsPerCharacter = BoardMetrics.ColumnsPerSlot / 2;
    private const int RowLength = BoardMetrics.Columns / ColumnsPerCharacter;
    private const string CommentMark = "//";

    public static MapLevelData Load(string file) => Parse(Content.ReadText(file), file);

    public static MapLevelData Parse(string text, string file)
    {
        var rows = text.Split('\n', StringSplitOptions.TrimEntries)
            .Select((line, index) => (Text: line, Number: index + 1))
            .Where(row => row.Text.Length > 0 && !row.Text.StartsWith(CommentMark, StringComparison.Ordinal))
            .Reverse()
            .ToList();

        if (rows.Count == 0)
            throw new ContentException(file, "the layout has no rows");

        return new MapLevelData
        {
            Name = Path.GetFileNameWithoutExtension(file),
            sizeX = BoardMetrics.Columns,
            sizeY = rows.Count * BoardMetrics.BoxLines,
            boxLevelDatas = [.. rows.SelectMany((row, storey) => ParseRow(row.Text, storey, file, row.Number))],
        };
    }

    private static IEnumerable<BoxLevelData> ParseRow(string row, int storey, string file, int lineNumber)
    {
        if (row.Length != RowLength)
            throw new ContentException(file, $"line {lineNumber}: a row is {RowLength} characters long, not {row.Length}");

        if (BoxPattern().Replace(row, "").Any(character => character != '.'))
            throw new ContentException(file, $"line {lineNumber}: expected only dots, single boxes and boxes of 2 to 5 slots");

        return BoxPattern().Matches(row).Select(box =>
        {
            var kind = box.Value[1] switch { '=' => EBox.CasualBox, '#' => EBox.LockedBox, _ => EBox.SingleBox };

            return new BoxLevelData
            {
                posX = box.Index * ColumnsPerCharacter,
                posY = storey * BoardMetrics.BoxLines,
                idTypeBox = (int)kind,
                idBox = kind == EBox.SingleBox ? 0 : box.Length / 2 - BoxLevelData.NarrowestWidth,
            };
        });
    }

    [GeneratedRegex(@"\[(==){1,4}\]|\[(##){1,4}\]|\(oooo\)")]
    private static partial Regex BoxPattern();
}
