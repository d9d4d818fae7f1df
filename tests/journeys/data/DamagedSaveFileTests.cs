namespace Brimvale.Journeys;

/// <summary>
/// The removal of adverts is also kept in a file that only this device can read, with the previous version beside it. A launch
/// on a damaged or missing file falls back to that backup.
/// </summary>
public sealed class DamagedSaveFileTests
{
    private const string SaveFile = "mwovjtpamcjaytifnhyqlbprths";
    private const string Backup = "_" + SaveFile;

    [Theory]
    [InlineData("cut short")]
    [InlineData("garbage")]
    [InlineData("gone")]
    public void TheNextLaunchKeepsWhatTheBackupHeld(string damage)
    {
        using var player = new Player();
        player.Play("""
            remote TimeBetween2IntersGeneral 100000
            set level 12
            set LastLevelUnlockBooster 21
            set IsValeTutorial 1
            start
            dismiss-until PlayButton
            purchase buy
            tap "No Ads"
            tap Great!
            expect RemoveAds 1
            close
            """);

        // The backup is what the file held before its last write; here that is the same record.
        var file = Path.Combine(player.DataFolder, SaveFile);
        File.Copy(file, Path.Combine(player.DataFolder, Backup), overwrite: true);
        var bytes = File.ReadAllBytes(file);
        File.Delete(file);
        if (damage != "gone")
            File.WriteAllBytes(file, damage == "cut short" ? bytes[..^9] : [.. bytes.Reverse()]);

        player.Play($"""
            unset RemoveAds
            start
            dismiss-until PlayButton
            {(damage == "gone" ? "" : "expect-log \"is damaged or comes from another device\"")}
            expect RemoveAds 1
            absent "No Ads"
            tap PlayButton
            until StartLevel/Panel/Play
            close
            """);
    }
}
