/*
 * Carries one sound from start to removal. OnStart adds a source to the node and plays it,
 * OnUpdate adds up the time played, and Finish removes the node from the AudioSystem's list and
 * destroys it. Without a clip it finishes at once.
 */
namespace Brimvale.Framework;

/// <summary>Plays one clip of the <see cref="AudioSystem"/>, and destroys its node after twice the clip's length.</summary>
public sealed class sfxCtrl : Component
{
    private SoundSource? source;
    private float played;
    private bool isPaused;

    public AudioClip? sfx { get; init; }

    public float volume { get; init; } = 1;

    public bool loop { get; init; }

    public void MuteSfx()
    {
        if (source is null)
            Log.Error($"sfxCtrl {Node.Name} has no AS");

        source?.IsMuted = true;
    }

    public void UnMuteSfx() => source?.IsMuted = false;

    public void PauseSfx() => SetPaused(true);

    public void ResumeSfx() => SetPaused(false);

    protected override void OnStart()
    {
        if (sfx is null)
        {
            Finish();
            return;
        }

        source = Node.Add(new SoundSource { Clip = sfx, Volume = volume, Loops = loop });
        source.Play();
    }

    protected override void OnUpdate()
    {
        // Paused time does not count towards the end, and a looping sound is never ended here.
        if (isPaused || loop)
            return;

        played += Time.UnscaledDelta;
        // A clip of 1.5 seconds is finished once 3 seconds have been counted.
        if (played >= 2 * sfx?.Length)
            Finish();
    }

    private void SetPaused(bool paused)
    {
        isPaused = paused;
        source?.IsPaused = paused;
    }

    private void Finish()
    {
        AudioSystem.RemoveEffect(Node);
        Node.Destroy();
    }
}
