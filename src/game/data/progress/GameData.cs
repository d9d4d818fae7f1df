// TODO stand-in
namespace Brimvale.Data;

public static partial class GameData
{
    public static int GetCurrentLevel() => Prefs.GetInt("level", 0);

    public static int GetLoseCount() => Prefs.GetInt("LoseCount", 0);

    public static string GetCachedCategory(out int level)
    {
        level = GetCurrentLevel();
        return Prefs.GetString("CachedCategory", "").Split('_')[^1];
    }

    public static void SetCachedCategory(int level, string category) => Prefs.SetString("CachedCategory", $"{level}_{category}");
}
