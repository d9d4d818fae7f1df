/*
 * Runs parts of the engine and the host directly inside the test process: the search for tappable
 * things, the sound mixer and the size-limited service record. The first two work on the engine's
 * static scenes and sounds, which is why the class belongs to a collection and clears them after
 * each test.
 */
using Brimvale.Desktop;
using Brimvale.Engine;
using Brimvale.Platform;
using Brimvale.Ui;

namespace Brimvale.Journeys;

/// <summary>The parts of the host that need no launch. They share this process's engine, so they take turns.</summary>
[Collection("Engine")]
public sealed class InProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes of it afterwards, so no scene or mixer
    /// is left for the next one.
    /// </summary>
    public void Dispose()
    {
        Runtime.Reset();
        Sounds.Output = null;
    }

    [Fact]
    public void ScriptsCannotTapWhatIsCoveredOrDisabled()
    {
        var disabled = Kit.Button("Buy").At(0, -400);
        disabled.Interactable = false;
        Scenes.Active.Add(Canvas.Create("Home").With(Kit.Button("Play").At(0, 400)));
        Scenes.Active.Add(Canvas.Create("Dialog", sortOrder: 1).With(
            Kit.Veil(),
            Kit.Text("Tap to continue").At(0, 0),
            Kit.Button("Play on").At(0, -200),
            disabled,
            Kit.CloseButton().At(0, 700)));
        Runtime.Step(Driver.FrameTime);

        var sight = new Sight();
        string[] targets = ["Play", "Buy", "play on", "continue", "Dialog/Close", "Home/Close"];
        // "Play" lies under the dialog's veil and must not be taken for "Play on", "Buy" is
        // disabled, and Home has no Close. "play on" and "continue" show that case is ignored and
        // part of a text is enough.
        Assert.Equal(["play on", "continue", "Dialog/Close"], targets.Where(target => sight.FindTappable(target) is not null));
    }

    [Fact]
    public void TheMixerPlaysAShippedSoundForItsLengthAndNeverClips()
    {
        var mixer = new Mixer();
        Sounds.Output = mixer;
        var source = Scenes.Active.Add(new Node()).Add(new SoundSource { Pitch = 2 });
        var clip = Sounds.Get("ButtonClick");

        for (var i = 0; i < 30; i++)
            source.PlayOverlapping(clip);

        // At pitch 2 the clip lasts half its length. The buffer is twice as long as needed, so
        // that a sound that runs on too far would be seen.
        var samplesNeeded = (int)(clip.Length / 2 * Mixer.SampleRate) * Mixer.Channels;
        var buffer = new float[samplesNeeded * 2];
        mixer.Mix(buffer);

        // Thirty copies at once would add up far beyond 1 if they were simply summed, so the peak
        // must be high yet stay within 1.
        Assert.InRange(buffer.Max(Math.Abs), 0.8f, 1);
        Assert.InRange(Array.FindLastIndex(buffer, sample => sample != 0), samplesNeeded * 0.7, samplesNeeded + Mixer.Channels);
    }

    [Fact]
    public void ARecordStaysWithinItsLimitAndKeepsItsNewestLinesWhole()
    {
        using var player = new Player();
        var record = new ServiceRecord(player.DataFolder, "adverts", sizeLimit: 1000);

        for (var number = 0; number < 100; number++)
            record.Append("show", new { Number = number });

        // A hundred lines do not fit into 1000 bytes, so old ones must go, but the lower bound
        // forbids throwing nearly all away.
        Assert.InRange(new FileInfo(record.FilePath).Length, 400, 1000);
        // A line cut in the middle would not begin with its time.
        Assert.All(record.ReadLines(), line => Assert.StartsWith("{\"time\"", line));
        Assert.EndsWith("\"details\":{\"number\":99}}", record.ReadLines()[^1]);
    }
}
