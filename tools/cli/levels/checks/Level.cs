using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>A level as the player meets it: its number, counted from 1, and the validated row that it is dealt from.</summary>
public sealed record Level(int Number, LevelDesignObj_DropBox Row, ShippedSettings Settings)
{
    private const int ClockLessonLevel = 2;
    private const int TaughtMiniBoosters = 3;
    private const int TriesOfATeachingLevel = 60;
    private const float CanvasAspect = 9f / 16;

    public bool IsTutorial => Number == 1;

    public bool TeachesMiniBooster => Index is ItemSequence.MiniMagicWandLevel or ItemSequence.MiniExtraTimeLevel;

    public bool HasBoosterLesson => TeachesMiniBooster || Settings.Boosters.CheckLevelIsTutorial(Number, out _);

    /// <summary>
    /// Whether a tutorial plays on its board. The boosters that are chosen before a level are taught in the start dialog.
    /// </summary>
    public bool HasLessonOnBoard =>
        Number <= ClockLessonLevel
        || TeachesMiniBooster
        || (Settings.Boosters.CheckLevelIsTutorial(Number, out var booster)
            && booster is EBooster.Undo or EBooster.Loupe or EBooster.Shuffle or EBooster.FreezeTime);

    public MapLevelData Layout => IsTutorial ? LayoutCatalogue.LevelDataTutorial(CanvasAspect) : Row.GetLayout();

    public IReadOnlyList<ItemData> Designs => ConfigCategory.Ins.GetCategoryDataByName(Row.GetOwnCategory());

    private int Index => Number - 1;

    /// <summary>The deal that a player with no losses and no winning streak gets.</summary>
    public DealtBoard FirstTry() => Deal(Conditions(shuffleSeed: 0));

    /// <summary>The deals to check, each with the words that tell a designer how to get it.</summary>
    public IEnumerable<(string Name, DealtBoard Board)> Deals()
    {
        var dynamic = Settings.Dynamic;

        foreach (var losses in Enumerable.Range(dynamic.loseStreakBegin, IsTutorial ? 0 : dynamic.maxChangeCount).Prepend(0))
        {
            // Three mini-boosters can take their places in six orders: enough tries meet them all.
            var tries = Enumerable.Range(0, TeachesMiniBooster ? TriesOfATeachingLevel : 1)
                .Select(seed => Deal(Conditions(seed) with { Easing = DealConditions.EasingAfter(losses, dynamic) }));

            foreach (var board in tries.DistinctBy(board => string.Join(',', board.Objects.Select(item => item.id))))
                yield return ($"after {losses} losses", board);
        }

        // A loss ends the streak, so a bounty never meets an eased deal.
        foreach (var (index, stage) in Settings.Bounties.bounties.Index().Where(_ => Number > Settings.Bounties.levelStart))
        {
            var hidden = Conditions(Number + index) with
            {
                MiniExtraTimes = stage.miniExtraTime,
                MiniMagicWands = stage.miniMagicWand,
            };

            yield return ($"at bounty stage {index + 1}", Deal(hidden));
        }
    }

    private DealtBoard Deal(DealConditions conditions) =>
        IsTutorial ? BoardDealer.DealTutorial(Layout) : BoardDealer.Deal(Layout, Row, conditions);

    private DealConditions Conditions(int shuffleSeed)
    {
        var random = new SeededRandom(shuffleSeed);

        return new DealConditions(Index, Designs, Settings.MiniBoosterWeight.At)
        {
            MiniMagicWands = Index == ItemSequence.MiniMagicWandLevel ? TaughtMiniBoosters : 0,
            MiniExtraTimes = Index == ItemSequence.MiniExtraTimeLevel ? TaughtMiniBoosters : 0,
            ShufflePlaces = places =>
            {
                List<int> shuffled = [.. places.OrderBy(_ => random.Value)];
                places.Clear();
                places.AddRange(shuffled);
            },
        };
    }
}
