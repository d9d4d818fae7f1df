namespace Brimvale.Ulmforge;

/// <summary>Reads a bare JSON array of plain records.</summary>
public static class JsonHelper
{
    public static T[]? getJsonArray<T>(string json) => RecordJson.Read<T[]>(json);

    public static List<T>? getJsonList<T>(string json) => RecordJson.Read<List<T>>(json);
}
