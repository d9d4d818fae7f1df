namespace Brimvale.Engine;

/// <summary>One playing of a clip. An output may read it from any thread.</summary>
public sealed class Voice(SoundSource source, AudioClip clip, float volumeFactor, bool isOverlap)
{
    public AudioClip Clip { get; } = clip;

    public float Gain => source.IsMuted ? 0 : Maths.Clamp01(source.Volume) * volumeFactor;

    public float Pitch => Math.Max(source.Pitch, 0);

    public bool Loops => source.Loops && !isOverlap;

    public bool IsHeld => source.IsPaused || Sounds.IsPaused;

    public bool IsStopped { get; internal set; }

    /// <summary>Seconds into the clip by the game's clock, which is the same with and without a device.</summary>
    private float Position { get; set; }

    /// <summary>Moves on by the time of one frame; false when that was the end.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsHeld)
            Position += seconds * Pitch;

        if (Loops && Clip.Length > 0)
            Position %= Clip.Length;

        return Position < Clip.Length;
    }
}
