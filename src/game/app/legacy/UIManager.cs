/*
 * Keeps at most one live element per class in a dictionary and copies it from a template on first
 * request. OnCreate must run before elements are asked for, since it fills the template lookup.
 */
namespace Brimvale.App;

/// <summary>Creates, shows and hides <see cref="GameUI"/> elements by their classes.</summary>
public sealed class UIManager(UIAssets? assets) : Component
{
    private readonly Dictionary<Type, GameUI> created = [];

    public T? Show<T>() where T : GameUI
    {
        var element = Find<T>() ?? Create<T>("[CORE] Check to create UIAssets");
        element?.Show();
        return element;
    }

    public T? GetUI<T>() where T : GameUI => Find<T>() ?? Create<T>("[CORE] Check to create DialogAssets");

    public void Hide<T>() where T : GameUI => Find<T>()?.Hide();

    public bool IsShowed<T>() where T : GameUI => Find<T>()?.IsShowed() ?? false;

    protected override void OnCreate()
    {
        if (assets is null)
            Log.Error("[CORE] Init UI Asset");

        assets?.Init();
    }

    /// <summary>
    /// A destroyed element counts as missing, so the next Show or GetUI makes a new copy that
    /// replaces the stale entry.
    /// </summary>
    private T? Find<T>() where T : GameUI =>
        created.GetValueOrDefault(typeof(T)) is T element && element.Exists() ? element : null;

    private T? Create<T>(string errorWithoutAssets) where T : GameUI
    {
        if (assets is null)
            Log.Error(errorWithoutAssets);

        // Missing assets and a class without a template both end in null, which callers must
        // expect.
        if (assets?.GetTemplate<T>() is not { } template)
            return null;

        return (T)(created[typeof(T)] = template.Node.Copy(Node).Require<T>());
    }
}
