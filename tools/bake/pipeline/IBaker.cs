namespace Brimvale.Bake;

/// <summary>Turns one kind of text source into the files that the game loads.</summary>
public interface IBaker
{
    /// <summary>Writes all of this kind's output; throws <see cref="BakeException"/> for a broken source.</summary>
    void Bake(Bakery bakery);
}
