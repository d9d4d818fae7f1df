/*
 * Checks that ProtectedStorage keeps secrets in an encrypted file and recovers when that file is
 * damaged. Each Open builds a new storage over the same folder, as a new launch would, so what it
 * reads must have come from disk.
 */
namespace Brimvale.Social.Tests;

public sealed class ProtectedStorageTests : EngineTest
{
    private static string SecretsFile => Path.Combine(Device.DataFolder, "protected", "secrets");

    [Fact]
    public void SecretsOutliveTheLaunchEncryptedAndOwnerOnly()
    {
        Open().Write("token", "swordfish");

        Assert.Equal("swordfish", Open().Read("token"));
        Assert.DoesNotContain("swordfish", File.ReadAllText(SecretsFile));
        // .NET can't read Unix file modes on Windows.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SecretsFile));
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndTheStorageWorksOn()
    {
        Open().Write("token", "swordfish");
        // The stored bytes stay whole, so added text alone must count as damage.
        File.AppendAllText(SecretsFile, "tampered");

        var storage = Open();
        Assert.Null(storage.Read("token"));
        storage.Write("token", "new");

        Assert.Equal("new", Open().Read("token"));
        Assert.True(File.Exists($"{SecretsFile}.damaged"));
    }

    private static ProtectedStorage Open() => new(Device.DataFolder, usesSystemStore: false);
}
