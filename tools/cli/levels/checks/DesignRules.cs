/*
 * Holds the level table against a list of rules and yields a message for each one broken. Check
 * finds where single and locked boxes first appear, then walks the levels in neighbouring pairs,
 * since some rules compare a level with the one before. The box tests look at the board dealt for
 * a first try. Results are lazy: nothing is dealt or checked until the caller enumerates them.
 */
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>What the rest of the game takes for granted about the level table.</summary>
public static class DesignRules
{
    private const int FewestTrios = 4;

    /// <summary>Every broken rule. The levels are consecutive and start with the tutorial.</summary>
    public static IEnumerable<(Level Level, string Problem)> Check(IReadOnlyList<Level> levels)
    {
        var tags = ItemDesignCollection.BuiltIn.dictItemCategory;
        var firstSingle = levels.FirstOrDefault(level => Has(level, EBox.SingleBox));
        var firstLocked = levels.FirstOrDefault(level => Has(level, EBox.LockedBox));

        // The pairs begin with the first two levels, so the first serves only as a predecessor and
        // no rule is applied to it.
        foreach (var (previous, level) in levels.Zip(levels.Skip(1)))
        {
            var (row, settings) = (level.Row, level.Settings);
            var isHard = row.Difficulty != LevelDifficulty.Normal;
            // Gives 2 when both kinds first appear on this level, which by itself breaks the rule
            // against overlapping lessons. A kind that no level uses is null and matches nothing.
            var newBoxes = new[] { firstSingle, firstLocked }.Count(first => first == level);
            var hasLesson = level.HasLessonOnBoard || newBoxes > 0 || level.HasBoosterLesson;

            (bool IsBroken, string Problem)[] rules =
            [
                ($"{row.totalPair}{row.lockedBox}".Contains('|'), "nothing can be proved of a range, which is drawn unseeded"),
                (row.GetTotalPair() < FewestTrios, "the magic wand would clear the level before it starts"),
                (!row.GetOwnCategory().All(tags.ContainsKey), "a tag is not in the catalogue"),
                (row.category == previous.Row.category, "the toys are those of the level before"),
                (row.Difficulty != settings.TagOf(level.Number), "the difficulty is not the one that LevelTag shows"),
                (isHard != row.GetDifficultReward() is not null, "hard levels, and only they, carry two star multipliers"),
                (isHard && previous.Row.Difficulty != LevelDifficulty.Normal, "a hard level follows a hard level"),
                (isHard && hasLesson, "a level that teaches something is hard"),
                (newBoxes + (level.HasLessonOnBoard ? 1 : 0) > 1, "a new kind of box arrives during another lesson"),
                (level.HasLessonOnBoard && !StartsAtBottomLeft(level), "the lesson needs a casual box at the bottom left"),
            ];

            foreach (var rule in rules.Where(rule => rule.IsBroken))
                yield return (level, rule.Problem);
        }
    }

    private static bool Has(Level level, EBox kind) => level.FirstTry().Boxes.Any(box => box.Kind == kind);

    private static bool StartsAtBottomLeft(Level level)
    {
        var boxes = level.FirstTry().Boxes;
        // The tuple compares lines before orders, so (0, 3) comes ahead of (1, 0). That lowest box
        // must also be first in the dealt list.
        return boxes[0].Kind == EBox.CasualBox && boxes[0] == boxes.MinBy(box => (box.Position.Line, box.Position.Order));
    }
}
