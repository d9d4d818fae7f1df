using System.Text.Json.Nodes;
using Brimvale.App;
using Brimvale.Data;
using Brimvale.Gameplay;
using Brimvale.Meta;
using Brimvale.Ui;

namespace Brimvale.Game.Tests;

public sealed class HardLevelArtTests : EngineTest
{
    /// <summary>
    /// Hard by the entry below, and by the last entry that other tests leave in the list, which is never cleared, before it.
    /// </summary>
    private const int HardLevel = 2004;

    [Theory]
    [InlineData(false, "button-red", 1)]
    [InlineData(true, "button-green", 0)]
    public void TheHardLevelTagPaintsAPlainPlayButtonUnlessSwitchedOff(bool isOff, string plate, int skulls)
    {
        HardLevelController.InitLevelLabelDataList(JsonNode.Parse("""{ "from2000": { "ExtraHard": 1 } }""")!.AsObject());
        GameData.SetLevel(HardLevel - 1);
        var play = PlayButton.Create();
        var hardLevels = new HardLevelController { TurnOffHardLevel = isOff, hardTags = play.Emblems, playButton = play.Plate };
        Scenes.Active.Add(Canvas.Create("Canvas").With(play.Node));
        play.ShowLook(LevelDifficulty.Normal, isAnimated: false, () => { });

        hardLevels.UpdateButtonsAndTags();
        play.MatchCaptionToPlate();
        Play();

        var ink = isOff ? Tone.Go.Ink : Tone.Danger.Ink;
        var skullsShown = play.Emblems.Count(skull => skull.IsLive);
        Assert.Equal((plate, skulls, ink), (play.Plate.Sprite?.Name, skullsShown, play.Caption.Ink));
    }
}
