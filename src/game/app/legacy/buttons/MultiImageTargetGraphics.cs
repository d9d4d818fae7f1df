/*
 * Joins the graphics given by hand with those found at and below its node.
 */
namespace Brimvale.App;

/// <summary>Lists the graphics that the <see cref="MultiImageButton"/> on its node tints.</summary>
public sealed class MultiImageTargetGraphics(params Graphic[] targetGraphics) : Component
{
    private Graphic[] targetGraphicsOfChildren = [];

    public bool autoGetGraphicsOfChildren { get; init; } = true;

    /// <summary>
    /// The union drops duplicates, so a graphic in both lists is tinted once.
    /// </summary>
    public Graphic[] GetAllTargetGraphics() => [.. targetGraphics.Union(targetGraphicsOfChildren)];

    protected override void OnCreate()
    {
        // Collected once; graphics added later are not included.
        if (autoGetGraphicsOfChildren)
            targetGraphicsOfChildren = [.. Node.SelfAndDescendants().OfType<Graphic>()];
    }
}
