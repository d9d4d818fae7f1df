/*
 * Checks the caption of a booster slot while its unlimited period runs, from the largest span down
 * to a fraction of a second.
 */
using Brimvale.App;
using Brimvale.Gameplay;
using Brimvale.Ui;

namespace Brimvale.Game.Tests;

public sealed class UnlimitedBoosterTests : EngineTest
{
    /// <summary>
    /// Part seconds round up: 59.5 becomes one minute. The first period exceeds the int range in
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(2_171_935_800, "25138d 03h")]
    [InlineData(10_800.5, "03h 00m")]
    [InlineData(59.5, "01m 00s")]
    [InlineData(1, "00m 01s")]
    [InlineData(0.12, "00m 01s")]
    public void ASlotCountsTheWholePeriodDownRoundingUp(double seconds, string caption)
    {
        var item = BoosterUIItem.Create(EBooster.MagicWand);
        Scenes.Active.Add(Canvas.Create("Canvas").With(item.Node));
        var sprite = BoosterDataSO.Ins.GetSprite(EBooster.MagicWand);
        item.SetUp(new BoosterUiItemData(EBooster.MagicWand, "Magic Wand", sprite, 3, Time.Now.AddSeconds(seconds), 0));

        Assert.Equal(caption, ((BoosterSlot)item.Node).Caption.Label.PlainText);
        // The caption is right straight after SetUp, and a played update must not change it.
        Play();
        Assert.Equal(caption, ((BoosterSlot)item.Node).Caption.Label.PlainText);
    }
}
