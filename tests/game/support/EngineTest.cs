using System.Collections.Concurrent;

namespace Brimvale.Game.Tests;

/// <summary>
/// A fresh engine, player's folder and clock for each test. These tests share static state, so they run one at a time.
/// </summary>
[Collection(nameof(EngineTest))]
public abstract class EngineTest : IDisposable
{
    protected const float FrameTime = 1 / 60f;

    private readonly HttpCloudBackend backend;

    protected EngineTest()
    {
        Runtime.Reset();
        Prefs.DeleteAll();
        Device.DataFolder = Directory.CreateTempSubdirectory("brimvale-").FullName;
        Device.IsOnline = true;
        Time.Clock = Clock;
        LocalServices.Provide(Device.DataFolder);

        // A backend with no server behind it: it is ready, so start-up goes on, but nothing reaches it.
        var storage = new ProtectedStorage(Device.DataFolder, usesSystemStore: false);
        backend = new HttpCloudBackend(() => Task.FromResult<Uri?>(null), storage);
        PlatformServices.Provide<ICloudBackend>(backend);

        Log.IsForcedOn = true;
        Log.Written += Note;
        Runtime.Faulted += Faults.Add;
    }

    protected TestClock Clock { get; } = new();

    protected ConcurrentQueue<string> LogLines { get; } = [];

    private List<Exception> Faults { get; } = [];

    public void Dispose()
    {
        Runtime.Reset();
        backend.Dispose();
        Log.Written -= Note;
        Runtime.Faulted -= Faults.Add;
        Time.Clock = TimeProvider.System;
        Directory.Delete(Device.DataFolder, recursive: true);
        GC.SuppressFinalize(this);

        Assert.Empty(Faults);
    }

    protected static T Place<T>(T component) where T : Component => Scenes.Active.Add(new Node(typeof(T).Name)).Add(component);

    protected void Play(float seconds = FrameTime)
    {
        for (var frames = Maths.RoundToInt(seconds / FrameTime); frames > 0; frames--)
        {
            SpinWait.SpinUntil(() => MainThread.Pending == 0);
            Clock.Advance(TimeSpan.FromSeconds(FrameTime));
            Runtime.Step(FrameTime);
        }
    }

    protected void AssertLogged(string text) => Assert.Contains(LogLines, line => line.Contains(text, StringComparison.Ordinal));

    private void Note(Microsoft.Extensions.Logging.LogLevel level, string line) => LogLines.Enqueue(line);
}
