namespace Brimvale.Tools;

/// <summary>How long the baked content takes to load. A real launch does this on other threads while its window opens.</summary>
public static class ContentBenches
{
    [Bench("start", "content")]
    public static void Loading(Driver driver)
    {
        Time("models loaded ms", Models.Preload);
        Time("sprites loaded ms", Sprites.Preload);
        Time("sounds loaded ms", Sounds.Preload);
    }

    private static void Time(string name, Func<Task> load) => Figures.Print(name, Figures.Milliseconds(() => load().Wait()));
}
