namespace Brimvale.Meta;

/// <summary>The older price label, which is filled in once, when the store has answered.</summary>
public sealed class IAPPriceText : Component
{
    private string[] choices = [];

    public required Label TextPrice { get; init; }

    public required string Id { get; init; }

    public void SetChoices(string[] productIds) => choices = productIds;

    public string[] GetChoices() => choices;

    public string? GetChoice(int index) => choices.ElementAtOrDefault(index);
}
