namespace Brimvale.Gameplay;

/// <summary>One toy in the catalogue file. Its colour and category tags are separated by semicolons.</summary>
public sealed record ItemsDesign
{
    public string packID { get; init; } = "";

    public string iD { get; init; } = "";

    public string findObject { get; init; } = "";

    public string rarity { get; init; } = "";

    public string color { get; init; } = "";

    public string category { get; init; } = "";

    public bool isUsed { get; init; }
}
