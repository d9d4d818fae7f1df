namespace Brimvale.Framework;

/// <summary>Calls a callback that may not be set.</summary>
public static class ActionExtension
{
    public static void Execute(this Action? callback) => callback?.Invoke();

    public static void Execute<T>(this Action<T>? callback, T argument) => callback?.Invoke(argument);
}
