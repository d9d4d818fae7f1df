namespace Brimvale.Gameplay;

/// <summary>A layout: where the boxes of a level stand.</summary>
public sealed class MapLevelData
{
    public string Name { get; init; } = "";

    public int sizeX { get; set; }

    public int sizeY { get; set; }

    /// <summary>The boxes, in the order in which they are generated and filled.</summary>
    public List<BoxLevelData> boxLevelDatas { get; init; } = [];

    public int TotalSingleBoxes => GetAllSingleBoxes().Count;

    public List<BoxLevelData> GetAllSingleBoxes() => boxLevelDatas.FindAll(box => box.ETypeEBox == EBox.SingleBox);
}
