namespace Brimvale.Framework;

/// <summary>The scopes of <see cref="EventDispatch"/> that the game raises or listens to.</summary>
public static class EventScopes
{
    public const string ClosePopupShop = "ClosePopupShop";
    public const string UpdateBooster = "UpdateBooster";
    public const string LoadHomeScene = "LoadHomeScene";
    public const string UpdateSound = "UpdateSound";
    public const string InterruptTime = "InterruptTime";
    public const string NoAds = "NoAds";
}
