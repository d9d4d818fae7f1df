namespace Brimvale.Engine;

/// <summary>One step of a <see cref="DrawList"/>.</summary>
/// <param name="Index">Which view or mesh, or the first vertex.</param>
/// <param name="Count">How many vertices: four to a quad.</param>
public record struct DrawCommand(DrawKind Kind, int Index = 0, int Count = 0, QuadStyle Style = default);
