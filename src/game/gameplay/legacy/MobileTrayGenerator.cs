/*
 * Holds five casual boxes, each 3 wide, that are filled one by one in place of the tray; LayerSum
 * and the printed form are gathered from them on each call.
 */
namespace Brimvale.Gameplay;

/// <summary>A conveyor of casual boxes while its level is being generated.</summary>
public sealed class MobileTrayGenerator() : BoxGenerator(EBox.MobileTray, BoxCount, 0, 0)
{
    public const int BoxCount = 5;

    private const int BoxWidth = 3;

    public List<BoxGenerator> listBoxGenerator { get; } =
        [.. Enumerable.Range(0, BoxCount).Select(_ => new BoxGenerator(EBox.CasualBox, BoxWidth, 0, 0))];

    public override int LayerSum => listBoxGenerator.Sum(box => box.LayerSum);

    public override string ToString() => string.Concat(listBoxGenerator.Select(box => $"{box}\n"));
}
