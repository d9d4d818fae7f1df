/*
 * Checks how long a SoundSource counts as playing when no device plays it. Tests advance the
 * engine through IsPlayingAfter, whose steps add up: 0.9 s and then 0.2 s make 1.1 s.
 */
namespace Brimvale.Engine.Tests;

public sealed class SoundSourceTests : IDisposable
{
    /// <summary>
    /// Lasts one second at pitch 1, and throws if its samples are asked for, so timing must work
    /// without them.
    /// </summary>
    private static readonly AudioClip OneSecond =
        new("tone", 100, 1, 100, () => throw new InvalidOperationException("Nobody listens."));

    private readonly SoundSource source;

    public SoundSourceTests()
    {
        Runtime.Reset();
        source = Scenes.Active.Add(new Node()).Add(new SoundSource { Clip = OneSecond });
    }

    public void Dispose()
    {
        // The pause is static and would hold the sounds of later tests.
        Sounds.IsPaused = false;
        Runtime.Reset();
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0.5f)]
    public void WithNoDeviceAClipStillTakesItsTimeWhateverTheTimeScale(float pitch, float seconds)
    {
        (source.Pitch, Time.Scale) = (pitch, 0);
        source.Play();

        Assert.True(IsPlayingAfter(seconds - 0.1f));
        Assert.False(IsPlayingAfter(0.2f));
    }

    [Fact]
    public void ThePausedListenerHoldsASoundWhereItIs()
    {
        source.Play();
        Sounds.IsPaused = true;
        Assert.True(IsPlayingAfter(5));

        Sounds.IsPaused = false;
        Assert.True(IsPlayingAfter(0.9f));
        Assert.False(IsPlayingAfter(0.2f));
    }

    [Fact]
    public void OnlyTheMainClipLoopsAndDeactivatingEndsIt()
    {
        // Loops is set, yet the overlapping clip ends after its one second; the main clip still
        // plays after 3.5 s.
        source.Loops = true;
        source.PlayOverlapping(OneSecond);
        Assert.False(IsPlayingAfter(1.1f));

        source.Play();
        Assert.True(IsPlayingAfter(3.5f));

        source.Node.IsActive = false;
        Assert.False(source.IsPlaying);
    }

    private bool IsPlayingAfter(float seconds)
    {
        Runtime.Step(seconds);
        return source.IsPlaying;
    }
}
