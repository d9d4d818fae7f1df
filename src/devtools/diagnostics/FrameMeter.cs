namespace Brimvale.DevTools;

/// <summary>The base of the frame-rate overlays: a moving average of the real frame time.</summary>
public abstract class FrameMeter : Component
{
    private const float Smoothing = 0.1f;

    public float deltaTime { get; private set; }

    protected float Fps => 1 / deltaTime;

    /// <summary>A label whose letters are a share of the screen's height.</summary>
    protected static Label CreateLabel(int linesToScreen) => Kit.Text("", Theme.Small.Sized(Screen.Height / linesToScreen));

    protected abstract void Refresh();

    protected override void OnUpdate()
    {
        deltaTime += (Time.UnscaledDelta - deltaTime) * Smoothing;
        if (deltaTime > 0)
            Refresh();
    }
}
