using System.Globalization;

namespace Brimvale.Social;

/// <summary>The log of the package and its screens, gated by the switches of the core settings.</summary>
public static class Logger
{
    public static void Log(object? message)
    {
        if (SocialServicesScriptable.I.EnableInfoLog)
            Engine.Log.Info($"{message}");
    }

    public static void LogFormat(string format, params object?[] arguments) =>
        Log(string.Format(CultureInfo.InvariantCulture, format, arguments));

    public static void LogWarning(object? message)
    {
        if (SocialServicesScriptable.I.EnableInfoLog)
            Engine.Log.Warning($"{message}");
    }

    public static void LogError(object? message)
    {
        if (SocialServicesScriptable.I.EnableErrorLog)
            Engine.Log.Error($"{message}");
    }
}
