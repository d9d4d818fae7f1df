namespace Brimvale.Meta;

/// <summary>
/// A decoration that runs in real time while its canvas is on: the nearest one above it, unless handed another.
/// </summary>
public abstract class CanvasEffect : Component, ICanvasUpdatable
{
    private Canvas? canvas;

    public void UpdateCanvas(Canvas canvas) => this.canvas = canvas;

    protected abstract void Advance(float seconds);

    protected override void OnUpdate()
    {
        if ((canvas ?? Node.GetInParents<Canvas>()) is { IsShown: true })
            Advance(Time.UnscaledDelta);
    }
}
