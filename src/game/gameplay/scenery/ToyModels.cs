namespace Brimvale.Gameplay;

/// <summary>Finds the model for a path of the item catalogue.</summary>
public static class ToyModels
{
    /// <summary>The toy that stands in for one whose model is missing.</summary>
    public const string FallbackPath = "Pack62/2.MusicalSol";

    /// <summary>The paths that the game's code names itself. Any other is a toy's folder and file: "fruit/pear".</summary>
    private static readonly Dictionary<string, string> FixedPaths = new()
    {
        ["Classic Fast Food Prefabs/Water_Bottle_4"] = "snacks/water-bottle",
        ["Pack00/020. can"] = "snacks/soda-can",
        [FallbackPath] = "music/treble-clef",
    };

    public static Mesh? Find(string path) => Models.Find(ModelName(path));

    /// <summary>The toy at this path, or the fallback when there is none.</summary>
    public static Mesh Get(string path) => Find(path) ?? Models.Get(ModelName(FallbackPath));

    private static string ModelName(string path) => $"toys/{FixedPaths.GetValueOrDefault(path, path)}";
}
