namespace Brimvale.Ulmforge;

/// <summary>A plain object of which there is one, made when its class is first used.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T instance { get; } = new();

    public static T I => instance;
}
