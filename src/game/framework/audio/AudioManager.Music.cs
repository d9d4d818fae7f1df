namespace Brimvale.Framework;

// The music never stops once started: it is only faded, so that switching it on carries on where it would be.
public sealed partial class AudioManager
{
    public const float DURATION_MUSIC_FADE_IN_OUT = 1;

    /// <summary>After a long frame a fade slows down and does not jump.</summary>
    private const float LongestFadeStep = 1 / 30f;

    private float musicVolumeTarget;
    private Routine? fade;

    public bool isGeneralMusicEnable => GameData.GetIsMusic();

    public static void PlayM(int id, float volume = 1) => InsOrNull?.PlayMusic(id, volume);

    public static void PlayRandomM() => InsOrNull?.PlayRandomMusic();

    /// <summary>
    /// Fades a track of <see cref="MusicDefines"/> in. The track that is on already is left as it is, even if silent.
    /// </summary>
    public void PlayMusic(int id, float volume = 1)
    {
        if (AudioSettings.Ins.GetMusic(id) is not { } music)
            return;

        var clip = music.GetRandomClip();
        if (musicSource.IsPlaying && musicSource.Clip == clip)
            return;

        musicVolumeTarget = music.volume * volume;
        fade?.Stop();
        Start(musicSource, clip, volume: 0);
        ResumeMusic();
    }

    public void PlayRandomMusic()
    {
        if (IsSoundOn)
            Start(musicSource, AudioSettings.Ins.GetRandomMusic()?.GetRandomClip(), volume: 1);
    }

    public void ResumeMusic() => FadeInMusic(musicVolumeTarget, DURATION_MUSIC_FADE_IN_OUT);

    public void StopMusic(float seconds = DURATION_MUSIC_FADE_IN_OUT)
    {
        Log.Info("@Mirel: StopMusic");
        FadeOutMusic(seconds);
    }

    /// <summary>Does nothing while the music is switched off. A fade that is replaced never completes.</summary>
    public void FadeInMusic(float target, float seconds, Action? onComplete = null)
    {
        if (isGeneralMusicEnable)
            StartFade(target, musicSource.Volume < target ? seconds : 0, onComplete);
    }

    public void FadeOutMusic(float seconds, Action? onComplete = null) =>
        StartFade(0, musicSource.Volume > 0 ? seconds : 0, onComplete);

    private void StartFade(float target, float seconds, Action? onComplete)
    {
        fade?.Stop();
        fade = Run(Fade(musicSource.Volume, target, seconds, onComplete));
    }

    private IEnumerator<Wait> Fade(float from, float to, float seconds, Action? onComplete)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Math.Min(Time.UnscaledDelta, LongestFadeStep))
        {
            musicSource.Volume = Maths.Lerp(from, to, elapsed / seconds);
            yield return Wait.NextFrame;
        }

        musicSource.Volume = to;
        onComplete?.Invoke();
    }
}
