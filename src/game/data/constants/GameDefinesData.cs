// TODO stand-in
namespace Brimvale.Data;

public sealed class GameDefinesData
{
    public static GameDefinesData Ins { get; } = new();

    public Curve miniBoosterDistribution { get; } = new([0, 1], [1, 1]);
}
