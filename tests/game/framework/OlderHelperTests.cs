/*
 * Covers the mesh stretching, JSON array wrapping and sound players that live beside the newer
 * helpers. The first two are plain calls, while the sound test places both players in the scene
 * and counts the sources that play.
 */
using Brimvale.Framework;
using Brimvale.MeshSlices;

namespace Brimvale.Game.Tests;

public sealed class OlderHelperTests : EngineTest
{
    /// <summary>
    /// The band from -1 to 1 is stretched to run from -1 to 2, so 0 lands at 0.5. Beyond the band
    /// points only shift with its edge: 3 moves by 1 to 4, and -2 stays.
    /// </summary>
    [Theory]
    [InlineData(-2, -2)]
    [InlineData(0, 0.5f)]
    [InlineData(3, 4)]
    public void Only_the_middle_band_of_a_mesh_stretches(float from, float to) =>
        Assert.Equal(to, MeshSlice.S(from, -1, 1, -1, 2));

    [Fact]
    public void Wrapped_arrays_come_back_as_they_were()
    {
        Assert.Equal("""{"Items":[]}""", JsonHelper.ToJson<int>([]));
        Assert.Equal([1, 2], JsonHelper.FromJson<int>(JsonHelper.ToJson([1, 2], prettyPrint: true))!);
        Assert.Equal([3], Orvex.Core.JsonHelper.getJsonArrayPure<int>(Orvex.Core.JsonHelper.arrayToJson([3]))!);
    }

    [Fact]
    public void Both_older_players_obey_one_mute_switch()
    {
        Place(new SoundManager());
        Place(new ZarnikLibs.AudioManager());
        ZarnikLibs.AudioManager.Init("Win.mp3");

        // The muted pass comes first, so a sound merely held back by the mute would push the
        // second count above two.
        foreach (var (isMute, playing) in ((bool, int)[])[(true, 0), (false, 2)])
        {
            SoundManager.SetIsMute(isMute);
            SoundManager.PlayEffect("Win", 0.1f, 1);
            ZarnikLibs.AudioManager.PlayEffect("Win", 0, 1, 1);
            Play(0.2f);
            Assert.Equal(playing, Scenes.FindAll<SoundSource>().Count(source => source.IsPlaying));
        }
    }
}
