using System.Text.RegularExpressions;

namespace Brimvale.Gameplay;

/// <summary>The shipped layouts, read on first use.</summary>
public static partial class LayoutCatalogue
{
    private const string Folder = "levels/layouts";
    private const float WidestNarrowAspect = 0.5f;

    private static readonly Lazy<List<MapLevelData>> InFolder = new(LoadFolder);
    private static readonly Lazy<Dictionary<int, MapLevelData>> ByNumber = new(NumberLayouts);
    private static readonly Lazy<MapLevelData> NarrowTutorial = new(() => LayoutText.Load("levels/Map_001_narrow.txt"));
    private static readonly Lazy<MapLevelData> Default = new(() => LayoutText.Load("levels/Map_default.txt"));

    /// <summary>Every layout of the folder in the order of their names. The first is the tutorial's.</summary>
    public static IReadOnlyList<MapLevelData> All => InFolder.Value;

    /// <summary>The layouts that a level row can name, by number.</summary>
    public static IReadOnlyDictionary<int, MapLevelData> ListLevelData => ByNumber.Value;

    /// <summary>Stands in for the layout of a row that is not valid.</summary>
    public static MapLevelData LevelDataDefault => Default.Value;

    /// <summary>The tutorial's layout for a view whose width is <paramref name="aspect"/> times its height.</summary>
    public static MapLevelData LevelDataTutorial(float aspect) => aspect <= WidestNarrowAspect ? NarrowTutorial.Value : All[0];

    public static bool TryParseLayout(string? name, out int number)
    {
        number = 0;

        return name is not null
            && name.Contains(LevelDesignObj_DropBox.MAP, StringComparison.Ordinal)
            && int.TryParse(Digits().Match(name).ValueSpan, out number);
    }

    private static List<MapLevelData> LoadFolder() => [.. Content.List(Folder, "*.txt").Select(LayoutText.Load)];

    private static Dictionary<int, MapLevelData> NumberLayouts()
    {
        var layouts = new Dictionary<int, MapLevelData>();
        foreach (var layout in All.Skip(1))
        {
            if (TryParseLayout(layout.Name, out var number) && !layouts.TryAdd(number, layout))
                throw new ContentException($"{Folder}/{layout.Name}.txt", $"{layouts[number].Name} has the same number");
        }

        if (layouts.Count == 0)
            Log.Error("SOS !!! StartLevel");

        return layouts;
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
