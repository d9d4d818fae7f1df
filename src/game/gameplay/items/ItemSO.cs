namespace Brimvale.Gameplay;

/// <summary>Describes a model: the room that it takes in a box, in slots.</summary>
public sealed record ItemSO(int Id, string Name, int Height, int Width)
{
    /// <summary>Every shipped toy takes one slot.</summary>
    public static ItemSO OneSlot { get; } = new(0, "Toy", 1, 1);
}
