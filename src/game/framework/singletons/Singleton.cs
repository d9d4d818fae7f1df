namespace Brimvale.Framework;

/// <summary>A plain object of which there is one, made on first use.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T Ins => field ??= new T();
}
