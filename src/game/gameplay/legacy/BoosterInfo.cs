namespace Brimvale.Gameplay;

/// <summary>A booster as <see cref="StateBuyBooster"/> presents it.</summary>
public sealed record BoosterInfo(string title, string description, Sprite icon);
