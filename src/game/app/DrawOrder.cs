namespace Brimvale.App;

/// <summary>The sort orders of every canvas and camera, from back to front.</summary>
public static class DrawOrder
{
    public const int HomeBackdrop = -400;
    public const int HomeCamera = -300;
    public const int HomePages = -200;
    public const int TaskBars = -100;

    public const int TeamScreens = -50;
    public const int Board = 0;
    public const int Hud = 50;

    /// <summary>The dims that objects on the overlay layer shine through.</summary>
    public const int TutorialDim = 100;
    public const int DialogsBehindOverlay = 200;

    public const int BoardOverlay = 300;

    /// <summary>Parts of the HUD that are lifted above one of those dims.</summary>
    public const int LiftedHud = 350;
    public const int Tutorials = 400;

    public const int Popups = 500;
    public const int LiftedTaskBar = 550;
    public const int Dialogs = 600;

    /// <summary>The popups that a dialog can open, such as the shop.</summary>
    public const int PopupsOverDialogs = 700;
    public const int InfoOverlays = 750;
    public const int RewardFlights = 800;
    public const int SocialPopups = 900;

    /// <summary>The spinner that holds the screen while the store, an advert or the cloud is awaited.</summary>
    public const int Processing = 950;

    public const int Transition = 1000;
    public const int Loading = 1100;
    public const int Adverts = 1200;
    public const int Shields = 2000;

    /// <summary>The privacy policy holds the shield while it shows, and so must stand above it.</summary>
    public const int Policy = 2100;
}
