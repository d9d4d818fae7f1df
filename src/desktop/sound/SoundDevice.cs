using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brimvale.Desktop;

/// <summary>Plays the game's sounds on the machine's speakers, if it has any.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int BitsPerSample = 32;

    private readonly AudioStream? stream;

    public SoundDevice()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("There is no sound device; the game is silent.");
            return;
        }

        Sounds.Preload();

        stream = Raylib.LoadAudioStream(Mixer.SampleRate, BitsPerSample, Mixer.Channels);
        Raylib.SetAudioStreamCallback(stream.Value, &Fill);
        Raylib.PlayAudioStream(stream.Value);
        Sounds.Output = Mixer;
    }

    /// <summary>Static, because the device's callback carries no state.</summary>
    public static Mixer Mixer { get; } = new();

    public void Dispose()
    {
        if (stream is null)
            return;

        Sounds.Output = null;
        Raylib.UnloadAudioStream(stream.Value);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => Mixer.Mix(new Span<float>(buffer, (int)frames * Mixer.Channels));
}
