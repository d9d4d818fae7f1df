namespace Brimvale.Ui;

/// <summary>The grounds that a card can have.</summary>
public sealed record CardStyle(string Sprite)
{
    public static CardStyle Cream { get; } = new("card");

    public static CardStyle Blue { get; } = new("card-blue");

    public static CardStyle Green { get; } = new("card-green");

    public static CardStyle Gold { get; } = new("card-gold");

    /// <summary>Purple in a gold frame, for the best offers.</summary>
    public static CardStyle Bundle { get; } = new("card-bundle");

    /// <summary>A sandy hollow in a cream panel.</summary>
    public static CardStyle Well { get; } = new("well") { Padding = new Insets(28, 20) };

    /// <summary>A blue window behind a product's picture.</summary>
    public static CardStyle Window { get; } = new("well-blue") { Padding = 12 };

    public Insets Padding { get; init; } = new(32, 26, 32, 40);
}
