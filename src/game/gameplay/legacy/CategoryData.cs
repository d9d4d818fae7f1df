namespace Brimvale.Gameplay;

/// <summary>A named set of toys.</summary>
public sealed record CategoryData(string name, List<ItemData> lsItemDatas);
