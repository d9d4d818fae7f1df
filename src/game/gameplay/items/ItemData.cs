namespace Brimvale.Gameplay;

/// <summary>An ordinary toy.</summary>
public sealed class ItemData : ObjectData;
