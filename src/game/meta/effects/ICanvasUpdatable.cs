namespace Brimvale.Meta;

/// <summary>An effect that runs only while its canvas is shown, and can be told of another canvas.</summary>
public interface ICanvasUpdatable
{
    void UpdateCanvas(Canvas canvas);
}
