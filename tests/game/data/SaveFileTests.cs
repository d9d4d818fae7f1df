/*
 * Tests the mandatory save file and the local records kept in Prefs. A Participant registered as
 * "ads" supplies the data: Save changes its view count and writes the file, and Load hands the
 * stored text back to it. The file has a backup that takes over when the main file can't be read,
 * so several tests damage files between saves and check which count returns.
 */
using System.Text;
using Brimvale.Data;

namespace Brimvale.Game.Tests;

public sealed class SaveFileTests : EngineTest
{
    private readonly SaveGameManager saves = new();
    private readonly Participant ads = new();

    public SaveFileTests() => saves.RegisterMandatoryData("ads", ads);

    private static string MainFile => Path.Combine(Device.DataFolder, SaveGameManager.MANDATORY_SAVE_NAME);

    [Fact]
    public void The_file_is_json_scrambled_with_the_device_id_and_reads_nowhere_else()
    {
        Save(1);
        var id = Encoding.UTF8.GetBytes(PlatformServices.Get<IDeviceIdentity>().UniqueId);
        // The id is repeated along the file and XORed with it, so the same step that hides the
        // text restores it.
        var plain = File.ReadAllBytes(MainFile).Select((value, i) => (byte)(value ^ id[i % id.Length]));

        Assert.Equal("""{"_keys":["ads"],"_values":["{\"Views\":1}"]}""", Encoding.UTF8.GetString([.. plain]));
        Assert.Equal("""{"Views":1}""", Load());

        PlatformServices.Provide<IDeviceIdentity>(new DeviceIdentity(Path.Combine(Device.DataFolder, "other")));
        // Another device has another id, so the file can't be read and the participant receives an
        // empty text.
        Assert.Equal("", Load());
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("emptied")]
    [InlineData("garbage")]
    [InlineData("deleted")]
    public void A_damaged_file_gives_way_to_its_backup_and_never_replaces_it(string damage)
    {
        Save(1);
        // The second save moves the first into the backup, so the backup holds 1 and the main file
        // 2.
        Save(2);
        Damage();
        Assert.Equal("""{"Views":1}""", Load());

        // The main file is damaged at this point. Copying it to the backup before writing 3 would
        // destroy the last good copy, so the second load must still give 1.
        Save(3);
        Damage();
        Assert.Equal("""{"Views":1}""", Load());

        void Damage()
        {
            var bytes = File.ReadAllBytes(MainFile);
            File.Delete(MainFile);
            // The bytes are read before the file is deleted, as three of the four cases write a
            // changed form back.
            bytes = damage switch { "cut short" => bytes[..^9], "emptied" => [], _ => [.. bytes.Reverse()] };
            if (damage != "deleted")
                File.WriteAllBytes(MainFile, bytes);
        }
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_the_changes()
    {
        Save(1);
        // A folder in the place of the temporary file makes the write fail before the main file is
        // touched.
        Directory.CreateDirectory(MainFile + ".tmp");
        Save(2);

        // The flag must stay set, or the changes would count as saved although they are not in the
        // file.
        Assert.True(ads.DataChanged);
        Assert.Equal("""{"Views":1}""", Load());
    }

    [Fact]
    public void A_local_record_is_made_on_first_use_and_written_when_focus_changes()
    {
        Prefs.SetString("GeneralData", "{broken");
        GeneralData.Ins.IsShowTutorialPiggy = true;
        Clock.Advance(TimeSpan.FromMinutes(6));
        Play();
        // The unreadable record was replaced by a default one, written on first use. The change
        // made since then is only in memory, and six minutes alone don't store it.
        Assert.Equal("""{"IsShowTutorialPiggy":false,"SecondsTimeCheat":0}""", Prefs.GetString("GeneralData"));

        Runtime.SetFocus(false);
        Assert.Contains("true", Prefs.GetString("GeneralData"));
    }

    private void Save(int views)
    {
        (ads.Views, ads.DataChanged) = (views, true);
        saves.Save();
    }

    private string? Load()
    {
        saves.Load();
        return ads.Loaded;
    }

    private sealed class Participant : ISaveData
    {
        public int Views { get; set; }

        public string? Loaded { get; private set; }

        public bool DataChanged { get; set; }

        public object GetData() => new Record(Views);

        public void SetData(string data) => Loaded = data;

        public void RegisterSaveData()
        {
        }

        private sealed record Record(int Views);
    }
}
