/*
 * Holds one panel whose parts are built once and filled by Show for either chest. Title and
 * description are empty until then, so call Show before the panel is seen.
 */
namespace Brimvale.Meta;

/// <summary>A dialog panel that shows a chest, what opens it, and how far the player has come.</summary>
public sealed class ChestSummary
{
    private readonly Picture chest = Kit.Icon(ChestLook.Star.Sprite, 400).With(new Sway { Rise = 8, Tilt = 2 });
    private readonly Label description = Kit.Paragraph("", Theme.Subheading);
    private readonly Picture star = Kit.Icon("star", 120).At(Anchor.Left);

    public ChestSummary(params ReadOnlySpan<Node> buttons)
    {
        var showcase = Kit.Box(Theme.PanelContentWidth, 400, Kit.Rays(640).Tinted(Tone.Gold.Body), chest);
        // The star sits on the bar itself, so it needs no row of its own, and Show hides it for
        // the level chest.
        Panel = Kit.Dialog("", [showcase, description, Bar.With(star), .. buttons]);
    }

    public DialogPanel Panel { get; }

    public ProgressBar Bar { get; } = Kit.Bar(height: 80).Wide(660);

    public void Show(bool isStarChest)
    {
        var look = ChestLook.Of(isStarChest);
        (Panel.Title.Text, chest.Sprite, star.IsActive) = (look.Title, Sprites.Get(look.Sprite), isStarChest);
        Bar.Filling.Sprite = Sprites.Get(look.Tone.Fill);

        if (isStarChest)
        {
            description.Text = $"Collect <style=tut>{StarChest.Goal} stars</style>\nto open!";
            Bar.Show(GameData.GetStarChestProgress(), StarChest.Goal);
            return;
        }

        // The saved level counts from zero: a saved 6 with a goal of 10 reads "7/10". The bar's
        // fill is computed separately from that label.
        var level = GameData.GetCurrentLevel() + 1;
        description.Text = $"Reach <color=#85A841>Level {LevelChest.Goal}</color>\nto open!";
        (Bar.Value, Bar.Label.Text) = (ExtensionMethods.GetLevelProgressByLvl(level), $"{level}/{LevelChest.Goal}");
    }
}
