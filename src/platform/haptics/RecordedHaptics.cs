namespace Brimvale.Platform;

/// <summary>A desktop cannot vibrate, so it only notes what was asked.</summary>
public sealed class RecordedHaptics(string dataFolder) : IHaptics
{
    private readonly ServiceRecord record =
        new ServiceRecord(dataFolder, "haptics", sizeLimit: 64 * 1024).Prepare(new Played(HapticKind.LightImpact));

    public void Play(HapticKind kind) => record.Append("play", new Played(kind));

    internal sealed record Played(HapticKind Kind);
}
