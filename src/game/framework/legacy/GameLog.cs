using System.Globalization;

namespace Brimvale.Framework;

/// <summary>The older front of the log. Its first use switches the log off, so that only a forced log shows its lines.</summary>
public static class GameLog
{
    static GameLog() => Log.IsEnabled = false;

    public static void LogI(object message) => Log.Info($"{message}");

    public static void LogW(object message) => Log.Warning($"{message}");

    public static void LogE(object message) => Log.Error($"{message}");

    public static void LogIFormat(string format, params object[] arguments) => LogI(Format(format, arguments));

    public static void LogWFormat(string format, params object[] arguments) => LogW(Format(format, arguments));

    public static void LogEFormat(string format, params object[] arguments) => LogE(Format(format, arguments));

    /// <summary>Shows what comes before the first colon in yellow.</summary>
    public static void LogC(string text) =>
        LogI(text.Split(':', 2) is [var head, var rest] ? $"<color=#FFFF00>{head}:</color> {rest}" : text);

    private static string Format(string format, object[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, format, arguments);
}
