/*
 * Builds and runs the row of setting buttons. Create makes each button with its stroke and keeps
 * the stroke with a function that reads the setting. A tap flips the setting in the profile and
 * fades the stroke to match, while OnEnable sets the strokes at once, which picks up changes made
 * elsewhere while the row was off.
 */
namespace Brimvale.App;

/// <summary>The buttons for sound, music and vibration, each struck through while its setting is off.</summary>
public sealed class AudioSwitches(AudioSwitches.Toggle[] toggles) : Component
{
    private const float FadeTime = 0.25f;
    private const float ButtonWidth = 180;

    public UiNode Area => (UiNode)Node;

    public static AudioSwitches Create()
    {
        var profile = UserProfileData.Ins;
        var row = Kit.Row(64);
        // Add also puts each button into the row, so the order here is the order on the screen.
        Toggle[] toggles =
        [
            Add("sound", "Sound", () => profile.IsSoundOn, OnClickBtnSound),
            Add("music", "Music", () => profile.IsMusicOn, OnClickBtnMusic),
            Add("vibration", "Vibration", () => profile.IsVibration, OnClickBtnVibrate, vibratesOnPress: false),
        ];

        return Kit.Well(row).Padded(new Insets(28, 36, 28, 24)).FillWidth().Add(new AudioSwitches(toggles));

        // Makes one button with its caption, and returns the stroke and the reader that OnEnable
        // needs.
        Toggle Add(string icon, string caption, Func<bool> isOn, Action flip, bool vibratesOnPress = true)
        {
            var button = Kit.IconButton(icon, width: ButtonWidth);
            button.VibratesOnPress = vibratesOnPress;
            var strike = button.Icon.AddChild(Kit.Icon("slash", ButtonWidth * 0.8f));
            button.Clicked += () =>
            {
                // The setting has to flip before isOn is read below, or the stroke would fade to
                // the old state.
                flip();
                // Ends a fade still running from a quick earlier tap, so that two tweens don't
                // pull at the same alpha.
                strike.KillTweens();
                // Unscaled, so the fade doesn't depend on the game's time scale.
                strike.TweenFade(isOn() ? 0 : 1, FadeTime).Unscaled();
            };

            row.AddChild(Kit.Column(6, button, Kit.Text(caption, Theme.Caption)));
            return new Toggle(strike, isOn);
        }
    }

    protected override void OnEnable()
    {
        foreach (var (strike, isOn) in toggles)
            strike.Alpha = isOn() ? 0 : 1;
    }

    /// <summary>
    /// The click is played only after switching on, as a sample of the sound; switching off
    /// releases the sounds instead.
    /// </summary>
    public static void OnClickBtnSound()
    {
        UserProfileData.Ins.SwitchSound();
        if (UserProfileData.Ins.IsSoundOn)
            AudioManager.Play(SoundDefines.ButtonClick);
        else
            AudioManager.Ins.ReleaseSounds();
    }

    public static void OnClickBtnMusic()
    {
        UserProfileData.Ins.SwitchMusic();
        if (UserProfileData.Ins.IsMusicOn)
            AudioManager.Ins.ResumeMusic();
        else
            AudioManager.Ins.StopMusic();
    }

    public static void OnClickBtnVibrate()
    {
        UserProfileData.Ins.SwitchVibration(!UserProfileData.Ins.IsVibration);
        // Comes after the switch. The button's own vibration on press is turned off in Create, so
        // that this one doesn't double it.
        VibrateManager.HapticLightImpact();
    }

    /// <summary>A setting and the stroke that shows it to be off.</summary>
    public sealed record Toggle(Graphic Strike, Func<bool> IsOn);
}
