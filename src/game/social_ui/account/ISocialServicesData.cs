namespace Brimvale.SocialUi;

/// <summary>Holds the game's side of the social screens.</summary>
public static class ISocialServicesData
{
    private static ISocialServicesConstant? game;

    /// <summary>Set when the settings popup is created, before any screen runs.</summary>
    public static ISocialServicesConstant Delegate
    {
        get => game ?? throw new InvalidOperationException("The game has not registered itself with the social screens.");
        set => game = value;
    }

    /// <summary>Whether the game has registered itself and has the social layer switched on.</summary>
    public static bool IsEnabled => game?.SocialServicesEnable() ?? false;
}
