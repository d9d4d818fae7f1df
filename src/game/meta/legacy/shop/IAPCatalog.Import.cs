using System.Text.Json;

namespace Brimvale.Meta;

// Filling the catalogue from the text that the stores' tools export.
public sealed partial class IAPCatalog
{
    private const string ExportFile = "settings/IAPProductCatalog.json";

    /// <summary>The text that the catalogue was last filled from.</summary>
    public string jsonCalalog { get; set; } = "";

    public void UpdateProductList()
    {
        if (!Content.Exists(ExportFile))
        {
            Log.Warning("IAPProductCatalog.json not found");
            return;
        }

        jsonCalalog = Content.ReadText(ExportFile);
        ReadAndConvertToProducts();
    }

    /// <summary>The text holds no prices, so they have to be entered again afterwards.</summary>
    public void ReadAndConvertToProducts()
    {
        if (jsonCalalog == "")
            return;

        using var export = JsonDocument.Parse(jsonCalalog);
        Products = [.. export.RootElement.GetProperty("products").EnumerateArray().Select(ToProduct)];
    }

    private static Product ToProduct(JsonElement entry)
    {
        var stores = entry.GetProperty("storeIDs");
        var type = (ProductType)entry.GetProperty("type").GetInt32();
        return new Product(IdOf(entry), type, new StoreId(IdOf(stores[0]), IdOf(stores[1])));
    }

    private static string IdOf(JsonElement entry) => entry.GetProperty("id").GetString() ?? "";
}
