/*
 * Checks how the difficulty tag of a level changes the play button's plate, its skulls and the ink
 * of its caption. A row may first replace the built-in tags with remote ones, then the button is
 * built in its normal look and the controller repaints it.
 */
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
    /// Marks levels from 2000 on, which makes 2004 hard and leaves 7 plain.
    /// </summary>
    private const string EveryLevelFrom2000 = """{ "from2000": { "ExtraHard": 1 } }""";

    [Theory]
    [InlineData(null, 7, false, "button-red", 1)] // the built-in tag: every seventh level is hard
    [InlineData(null, 8, false, "button-green", 0)]
    [InlineData(EveryLevelFrom2000, 7, false, "button-green", 0)] // a remote tag replaces the built-in one
    [InlineData(EveryLevelFrom2000, 2004, false, "button-red", 1)]
    [InlineData(EveryLevelFrom2000, 2004, true, "button-green", 0)]
    public void TheHardLevelTagPaintsAPlainPlayButtonUnlessSwitchedOff(
        string? tags, int level, bool isOff, string plate, int skulls)
    {
        if (tags is not null)
            HardLevelController.InitLevelLabelDataList(JsonNode.Parse(tags)!.AsObject());

        // The stored level counts from zero, so level 7 is set as 6.
        GameData.SetLevel(level - 1);
        var play = PlayButton.Create();
        var hardLevels = new HardLevelController { TurnOffHardLevel = isOff, hardTags = play.Emblems, playButton = play.Plate };
        Scenes.Active.Add(Canvas.Create("Canvas").With(play.Node));
        // The button starts out normal, so a red plate can only come from the tag.
        play.ShowLook(LevelDifficulty.Normal, isAnimated: false, () => { });

        hardLevels.UpdateButtonsAndTags();
        // The caption follows the plate, so it must be matched after the controller has chosen
        // one.
        play.MatchCaptionToPlate();
        Play();

        var ink = skulls > 0 ? Tone.Danger.Ink : Tone.Go.Ink;
        var skullsShown = play.Emblems.Count(skull => skull.IsLive);
        Assert.Equal((plate, skulls, ink), (play.Plate.Sprite?.Name, skullsShown, play.Caption.Ink));
    }
}
