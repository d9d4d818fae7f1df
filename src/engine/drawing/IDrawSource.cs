namespace Brimvale.Engine;

/// <summary>A camera or a canvas: one layer of the frame.</summary>
public interface IDrawSource
{
    /// <summary>Higher orders are drawn on top; of equal ones, the last to be enabled.</summary>
    int SortOrder { get; }

    void Draw(DrawList list);
}
