using System.Text.Json;

namespace Brimvale.Gameplay;

/// <summary>The level table. Levels are listed one by one; past the list, the segments marked "from" repeat for ever.</summary>
public sealed class LevelDesignData_DropBox
{
    public const string BuiltInFile = "levels/LevelDesign.json";

    private const string DefaultRowFile = "levels/LevelDesignObj_DropBox_default.json";

    private List<List<LevelDesignObj_DropBox>>? segments;

    /// <summary>The rows in file order. Row 0 is the tutorial level.</summary>
    public List<LevelDesignObj_DropBox> Items { get; init; } = [];

    public static LevelDesignData_DropBox LoadBuiltIn() => Content.Load<LevelDesignData_DropBox>(BuiltInFile);

    /// <summary>The downloaded table, or the built-in one when there is none, or it does not parse, or it has no rows.</summary>
    public static LevelDesignData_DropBox Load(string? downloadedText)
    {
        try
        {
            if (RecordJson.Read<LevelDesignData_DropBox>(downloadedText) is { Items.Count: > 0 } downloaded
                && downloaded.Items.TrueForAll(row => row is not null))
            {
                Log.Info("[level] LevelDesign bundle");
                return downloaded;
            }

            Log.Info("[level] LevelDesign default");
        }
        catch (JsonException exception)
        {
            Log.Error("GetLevelDesignObjByLevel", exception);
        }

        return LoadBuiltIn();
    }

    /// <summary>The row that stands in for one that is missing or not valid; null if it is not valid itself.</summary>
    public static LevelDesignObj_DropBox? LevelDesignObjDefault()
    {
        var row = Content.Load<LevelDesignObj_DropBox>(DefaultRowFile);
        if (row.CalculateAndCheckValid())
            return row;

        Log.Error("[level] something wrong with LevelDesignObjDefault !");
        return null;
    }

    /// <summary>The validated row for a level index, counted from 0.</summary>
    public LevelDesignObj_DropBox? GetLevelDesignObj(int level)
    {
        if (Items.Count == 0 || level < 0)
            Log.Error("Something wrong SOS!!");

        if (Items.Count == 0 || level <= 0)
            return Items.FirstOrDefault();

        var row = FindRow(level + 1);
        if (row is not null && row.CalculateAndCheckValid())
            return row;

        if (LevelDesignObjDefault() is { } fallback)
            return fallback;

        Log.Error("[level] something wrong with defaultLevelDesign !");
        return row;
    }

    /// <summary>The row, as written, for a level after the tutorial, counted from 1.</summary>
    public LevelDesignObj_DropBox? FindRow(int number)
    {
        if (Items.Skip(1).FirstOrDefault(row => row.Level == number) is { } listed)
            return listed;

        segments ??= CutSegments();
        return segments.FindLast(segment => segment[0].Level <= number) is { } rows
            ? rows[(number - rows[0].Level) % rows.Count]
            : null;
    }

    private List<List<LevelDesignObj_DropBox>> CutSegments()
    {
        var cut = new List<List<LevelDesignObj_DropBox>>();
        foreach (var row in Items.Skip(1))
        {
            if (row.OpensSegment || cut.Count == 0)
                cut.Add([]);

            cut[^1].Add(row);
        }

        return cut;
    }
}
