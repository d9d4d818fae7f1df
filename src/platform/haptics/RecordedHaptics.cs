namespace Brimvale.Platform;

/// <summary>A desktop cannot vibrate, so it only notes what was asked.</summary>
public sealed class RecordedHaptics(string dataFolder) : IHaptics
{
    private readonly ServiceRecord record = new(dataFolder, "haptics", sizeLimit: 64 * 1024);

    public void Play(HapticKind kind) => record.Append("play", new { kind });
}
