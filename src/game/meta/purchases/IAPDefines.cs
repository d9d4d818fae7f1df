namespace Brimvale.Meta;

/// <summary>The product ids, which name both a catalogue entry and the bundle that it grants.</summary>
public static class IAPDefines
{
    public const string REMOVE_ADS = "Remove Ads";
    public const string PIGGY_BANK = "Piggy bank";
    public const string STARTER_PACK = "Starter Pack";
    public const string MINI_BOOSTER = "Mini Bundle";
    public const string MASTER_BUNDLE = "Master Bundle";
    public const string DELUXUE_BUNDLE = "Deluxe Bundle";
    public const string SUPER_BUNDLE = "Super Bundle";
    public const string MARVELOUS_BUNDLE = "Marvelous Bundle";
    public const string HAPPY_BUNDLE = "Happy Bundle";

    /// <summary>Followed by 1 or 2.</summary>
    public const string DOUBLE_PACK = "Double Pack ";
    public const string DOUBLE_PACK_1 = DOUBLE_PACK + "1";
    public const string DOUBLE_PACK_2 = DOUBLE_PACK + "2";

    /// <summary>Followed by 1 to 6.</summary>
    public const string PACK_COIN = "Pack ";

    public static bool IsCoinPack(string productId) => productId.StartsWith(PACK_COIN, StringComparison.Ordinal);
}
