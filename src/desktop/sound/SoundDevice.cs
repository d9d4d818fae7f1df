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
        HushSoundLibrary();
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

    /// <summary>On Linux the search for a sound card that is not there would print dozens of lines.</summary>
    private static void HushSoundLibrary()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            var setHandler = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(library, "snd_lib_error_set_handler");
            setHandler((delegate* unmanaged<void>)&IgnoreComplaint);
        }
    }

    [UnmanagedCallersOnly]
    private static void IgnoreComplaint()
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => Mixer.Mix(new Span<float>(buffer, (int)frames * Mixer.Channels));
}
