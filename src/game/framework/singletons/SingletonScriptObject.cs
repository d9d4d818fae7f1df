using System.Text.Json;

namespace Brimvale.Framework;

/// <summary>
/// Settings that are read once from the file named after their class: <c>AudioSettings</c> from
/// content/settings/audio_settings.json. A missing or broken file is a <see cref="ContentException"/>.
/// </summary>
public abstract class SingletonScriptObject<T> where T : SingletonScriptObject<T>
{
    private static T? slot;

    public static T Ins => slot ?? Reload();

    public static T Reload()
    {
        slot = Content.Load<T>($"settings/{JsonNamingPolicy.SnakeCaseLower.ConvertName(typeof(T).Name)}.json");
        slot.Init();
        return slot;
    }

    /// <summary>Runs after each load.</summary>
    protected virtual void Init()
    {
    }
}
