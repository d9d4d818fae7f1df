/*
 * Tests sound, music, haptics and the tap logic of 3D objects. Sound calls go through the static
 * AudioManager, and the results are read from the SoundSource components under its node. The
 * switches live in the stored settings, so tests flip them between two calls and compare. Taps
 * need no scene: pointer messages go straight to the trigger.
 */
using Brimvale.Data;
using Brimvale.Framework;

namespace Brimvale.Game.Tests;

public sealed class AudioAndInputTests : EngineTest
{
    /// <summary>
    /// The first source found is the music's own, so it is left out of the effects.
    /// </summary>
    private static List<SoundSource> Effects => AudioManager.Ins.Node.GetAllInChildren<SoundSource>()[1..];

    private static SoundSource Music => AudioManager.Ins.Node.Require<SoundSource>();

    [Fact]
    public void Every_sound_constant_leads_to_its_own_clip()
    {
        // Reflection walks all the constants, so a new one without a clip of its name fails here
        // without a change to the test.
        foreach (var constant in typeof(SoundDefines).GetFields())
            Assert.Equal(constant.Name, AudioSettings.Ins.GetSound((int)constant.GetValue(null)!)?.GetRandomClip()?.Name);
    }

    [Fact]
    public void Effects_overlap_on_reused_sources_and_obey_the_switch()
    {
        for (var i = 0; i < 6; i++)
            AudioManager.Play(SoundDefines.Win);

        Assert.Equal(6, Effects.Count(source => source.IsPlaying));

        AudioManager.StopAll();
        AudioManager.Play(SoundDefines.Win);
        GameData.SetIsSound(false);
        AudioManager.Play(SoundDefines.Win);

        // Six overlapping effects needed six sources. After StopAll the next effect reuses one of
        // them, and the one after the switch is refused, so six sources remain and one plays.
        Assert.Equal(6, Effects.Count);
        Assert.Single(Effects, source => source.IsPlaying);
    }

    [Fact]
    public void Music_plays_on_in_silence_until_it_is_resumed_even_while_the_game_is_paused()
    {
        Time.Scale = 0;
        GameData.SetIsMusic(false);
        AudioManager.PlayM(MusicDefines.Home);
        Play(2);
        // Music that is switched off still plays, at volume 0, so that it can be faded in later
        // without a restart.
        Assert.True(Music is { IsPlaying: true, Volume: 0 });

        GameData.SetIsMusic(true);
        AudioManager.Ins.ResumeMusic();
        // The fade goes on although game time is stopped; half a second brings it to about half
        // volume.
        Play(0.5f);
        Assert.Equal(0.5f, Music.Volume, tolerance: 0.05f);

        AudioManager.Ins.StopMusic();
        AudioManager.PlayM(MusicDefines.Home);
        Play(2);
        // Starting music after a stop keeps it silent until ResumeMusic is called, even with the
        // switch on.
        Assert.Equal(0, Music.Volume);
    }

    [Fact]
    public void Haptics_obey_the_switch()
    {
        VibrateManager.HapticLightImpact();
        VibrateManager.SetIsViBrate(false);
        VibrateManager.HapticLightImpact();

        // Each haptic adds a line to the record, and the call made after switching off must add
        // none.
        Assert.Single(new ServiceRecord(Device.DataFolder, "haptics").ReadLines());
    }

    [Theory]
    [InlineData("Press Release", "press release")]
    [InlineData("Press Exit Release", "press cancel")]
    [InlineData("Press Exit Enter Release", "press release")]
    [InlineData("Release Press Press", "press")]
    public void A_tap_counts_only_when_it_ends_over_the_object(string messages, string expected)
    {
        List<string> heard = [];
        var trigger = new Collider3DEventTrigger();
        trigger.OnPointerPress += () => heard.Add("press");
        trigger.OnPointerRelease += () => heard.Add("release");
        trigger.OnPointerCancel += () => heard.Add("cancel");

        // Leaving the object doesn't cancel by itself, since coming back still allows a release.
        // The outcome is decided at the release, and a release without a press or a second press
        // is ignored.
        foreach (var message in messages.Split(' '))
            ((IWorldPointerTarget)trigger).OnPointer(Enum.Parse<PointerMessage>(message));

        Assert.Equal(expected.Split(' '), heard);
    }
}
