namespace Brimvale.App;

/// <summary>One icon of a row of items.</summary>
public readonly record struct UIItemData(EBooster BoosterType, Sprite Img, string? Status, int Amount, bool IsShowStatus);
