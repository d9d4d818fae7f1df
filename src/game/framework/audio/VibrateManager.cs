namespace Brimvale.Framework;

/// <summary>Passes haptic feedback on to the device while the player's vibration switch is on.</summary>
public static class VibrateManager
{
    public static bool GetIsVibrate() => GameData.GetIsVibrate();

    public static void SetIsViBrate(bool on) => GameData.SetIsViBrate(on);

    public static void HapticLightImpact() => Haptic(HapticKind.LightImpact);

    public static void Haptic(HapticKind kind)
    {
        if (GetIsVibrate())
            PlatformServices.Get<IHaptics>().Play(kind);
    }
}
