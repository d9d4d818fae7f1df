using System.Globalization;

namespace Brimvale.Platform;

/// <summary>How the store presents a product to this player.</summary>
public sealed record ProductMetadata(string LocalizedTitle, decimal LocalizedPrice, string IsoCurrencyCode)
{
    public string LocalizedPriceString => string.Create(CultureInfo.InvariantCulture, $"{LocalizedPrice:N2} {IsoCurrencyCode}");
}
