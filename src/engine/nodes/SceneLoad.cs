namespace Brimvale.Engine;

/// <summary>A scene on its way in. It is built on the next frame, and comes to life as soon as activation is allowed.</summary>
public sealed class SceneLoad : IRunning
{
    /// <summary>The progress of a scene that is built and only waits for its activation.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(string name, bool isAdditive) => (Name, IsAdditive) = (name, isAdditive);

    public event Action? Completed;

    public string Name { get; }

    public bool AllowActivation { get; set; } = true;

    public bool IsRunning { get; private set; } = true;

    public float Progress => !IsRunning ? 1 : Roots is null ? 0 : ReadyProgress;

    internal bool IsAdditive { get; }

    internal Node[]? Roots { get; set; }

    internal void Finish()
    {
        IsRunning = false;
        Completed?.Invoke();
    }
}
