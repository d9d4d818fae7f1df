/*
 * Tests that a saved local record is scrambled with the password from the settings file, by
 * undoing the scrambling by hand.
 */
using System.Text;
using Brimvale.Data;

namespace Brimvale.Game.Tests;

public sealed class LocalDataTests : EngineTest
{
    [Fact]
    public void Records_are_scrambled_with_the_password_of_the_settings_file()
    {
        var shipped = Content.Root;
        Content.Root = Directory.CreateTempSubdirectory("brimvale-content-").FullName;
        try
        {
            Directory.CreateDirectory(Content.PathOf("settings"));
            File.WriteAllText(
                Content.PathOf("settings/local_data_settings.json"), """{ "useEncode": true, "password": "tern" }""");
            // The settings are read again because the new content root only counts from the next
            // load.
            LocalDataSettings.Reload();

            var record = LocalData.Get<BasicUserData>();
            record.userName = "Robin";
            record.Save();

            var bytes = File.ReadAllBytes(Path.Combine(Device.DataFolder, "local", nameof(BasicUserData)));
            // Each byte is XORed with the password letter at its position modulo 4, so byte 5 goes
            // with "e". XOR is its own inverse, so the same step restores the text.
            var plain = Encoding.UTF8.GetString([.. bytes.Select((value, i) => (byte)(value ^ "tern"[i % 4]))]);
            Assert.Contains("\"userName\":\"Robin\"", plain);
        }
        finally
        {
            // The root is shared static state; it is put back before the reload, or later tests
            // would run with this password.
            Content.Root = shipped;
            LocalDataSettings.Reload();
        }
    }
}
