namespace Brimvale.Meta;

/// <summary>What tells the two chests apart on screen.</summary>
/// <param name="Sprite">The closed chest. Open, it has the same name with "-open".</param>
public sealed record ChestLook(string Title, string Sprite, Tone Tone)
{
    public static ChestLook Star { get; } = new("Star Chest", "chest-star", Tone.Gold);

    public static ChestLook Level { get; } = new("Level Chest", "chest", Tone.Go);

    public static ChestLook Of(bool isStarChest) => isStarChest ? Star : Level;
}
