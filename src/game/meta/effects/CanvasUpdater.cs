namespace Brimvale.Meta;

/// <summary>Tells the effects of something that moves between screens which canvas they now live in.</summary>
public sealed class CanvasUpdater(params IReadOnlyList<Node> effects) : Component
{
    public void UpdateCanvas(Canvas canvas)
    {
        foreach (var effect in effects)
            effect.Get<ICanvasUpdatable>()?.UpdateCanvas(canvas);
    }
}
