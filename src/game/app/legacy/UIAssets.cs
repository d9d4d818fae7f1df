namespace Brimvale.App;

/// <summary>The templates of a <see cref="UIManager"/>.</summary>
public sealed class UIAssets(params GameUI[] templates)
{
    private readonly Dictionary<Type, GameUI> byClass = [];

    /// <summary>The first template of a class wins.</summary>
    public void Init()
    {
        foreach (var template in templates)
            byClass.TryAdd(template.GetType(), template);
    }

    public T? GetTemplate<T>() where T : GameUI => byClass.GetValueOrDefault(typeof(T)) as T;
}
