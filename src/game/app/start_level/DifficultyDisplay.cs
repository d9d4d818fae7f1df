/*
 * Turns the current level's row into an icon, a caption, a tone and a ribbon with a star
 * multiplier. Create builds four ribbon looks up front, and Refresh picks one by id and writes the
 * number into that look's label. The same ids name the nodes, key the label dictionary and select
 * the state, so they must agree in all three places. Callers must run Refresh, or RefreshAsTag,
 * before they rely on Tone, HasReward or HasRibbon.
 */
namespace Brimvale.App;

/// <summary>Says how hard the current level is and, on a ribbon, by how much that multiplies its stars.</summary>
public sealed class DifficultyDisplay(
    Picture icon, Label mode, UIComponentMultiState ribbon, Dictionary<string, Label> rewards) : Component
{
    /// <summary>
    /// Each difficulty has two ids, one for a level not yet lost and one for later tries.
    /// </summary>
    private const string SupperHardFirstTry = "SupperHard_1st";
    private const string SupperHard = "SupperHard";
    private const string HardFirstTry = "Hard_1st";
    private const string Hard = "Hard";

    /// <summary>The colours of the level's difficulty.</summary>
    public Tone Tone { get; private set; } = Tone.Gift;

    /// <summary>Whether the level's row has star multipliers, hard or not.</summary>
    public bool HasReward { get; private set; }

    /// <summary>
    /// Follows the ribbon id chosen by Refresh, so it can differ from HasReward, which looks at the
    /// multipliers alone.
    /// </summary>
    public bool HasRibbon { get; private set; }

    public UiNode Area => (UiNode)Node;

    public UiNode Ribbon => (UiNode)ribbon.Node;

    public static DifficultyDisplay Create()
    {
        // Look fills this dictionary while the ribbon is being built below, and the component then
        // keeps it to find the label of a look.
        Dictionary<string, Label> rewards = [];
        var icon = Kit.Icon("skull", 84);
        var mode = Kit.Text("", Theme.Subheading);
        var ribbon = Kit.Row(
            0,
            Look(SupperHardFirstTry, Tone.Magic, isFirstTry: true),
            Look(SupperHard, Tone.Magic, isFirstTry: false),
            Look(HardFirstTry, Tone.Danger, isFirstTry: true),
            Look(Hard, Tone.Danger, isFirstTry: false));

        var row = Kit.Row(14, icon, mode, ribbon).Named("Difficulty");
        return row.Add(new DifficultyDisplay(icon, mode, ribbon.Add<UIComponentMultiState>(), rewards));

        Node Look(string id, Tone tone, bool isFirstTry)
        {
            // The four looks share one layout. The "1st try" label is switched off for repeat
            // looks, which leaves the star and the number.
            var tag = Kit.Tag("1st try", tone, 76).Named(id);
            (tag.Label.IsActive, tag.Label.FontSize, tag.Gap) = (isFirstTry, 30, 6);
            rewards[id] = Kit.Text("", tag.Label.Style.Sized(40));
            return tag.With(Kit.Icon("star", 52), rewards[id]).With(new UIComponentState(id));
        }
    }

    public void Refresh()
    {
        var level = UserProfileData.Ins.CurLevel;
        // The tuple below sets Tone along with the caption, so the icon line after it can already
        // use the new colour.
        var row = GameManager.I.GetLevelDesignObjByLevel(level);
        (mode.Text, Tone, var sprite, var firstTryId, var repeatId) = row.Difficulty switch
        {
            LevelDifficulty.Super => ("Super Hard Level", Tone.Magic, "skull-horned", SupperHardFirstTry, SupperHard),
            LevelDifficulty.Hard => ("Hard Level", Tone.Danger, "skull", HardFirstTry, Hard),
            _ => ("Normal Level", Tone.Gift, "bear", "", ""),
        };

        (icon.Sprite, mode.Color) = (Sprites.Get(sprite), Tone.Lip);

        var id = "";
        HasReward = false;
        // Matches a row with at least two multipliers, first try and then repeat. With none or
        // fewer, HasReward stays false and no label is written.
        if (row.GetDifficultReward() is [var firstTry, var repeat, ..])
        {
            // The first-try look needs two different multipliers and a level not lost before.
            // Multipliers 3 and 2 give "x3" at first and "x2" after a loss, while 2 and 2 use the
            // repeat look from the start.
            var isFirstTry = firstTry != repeat && !UserProfileData.Ins.IsLevelLoseBefore(level);
            (HasReward, id) = (true, isFirstTry ? firstTryId : repeatId);
            // An id without a look has no label in the dictionary, and the assignment is then
            // skipped.
            rewards.GetValueOrDefault(id)?.Text = $"x{(isFirstTry ? firstTry : repeat)}";
        }

        ribbon.ShowStateForID(id);
        ribbon.Node.IsActive = HasRibbon = id.Length > 0;
    }

    /// <summary>For the dialogs that mention the difficulty only when there are extra stars at stake.</summary>
    public void RefreshAsTag()
    {
        // HasRibbon is only up to date after Refresh, so the order matters.
        Refresh();
        Node.IsActive = HasRibbon;
    }
}
