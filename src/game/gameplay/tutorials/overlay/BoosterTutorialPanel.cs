/*
 * Stacks a picture, a name and a description of one booster; Show fills them from the booster
 * catalogue and fades the column in, while the caller switches the node itself on and off.
 */
namespace Brimvale.Gameplay;

/// <summary>Says what the booster that a level teaches does, and invites the player to try it.</summary>
public sealed class BoosterTutorialPanel : Column
{
    private const float FadeSeconds = 0.25f;

    private readonly Picture icon = new Picture().Sized(300);
    private readonly Label title = Kit.Cheer("");
    private readonly SpeechBubble description = TutorialParts.Bubble().AtMost(780);

    public BoosterTutorialPanel()
    {
        (Name, Gap, description.Tail.IsActive) = ("BoosterPanel", Theme.Gap, false);
        this.With(Kit.Box(360, 340, Kit.Rays(760, isGold: true), icon), title, description);
    }

    public void Show(EBooster booster)
    {
        var catalogue = BoosterDataSO.Ins;
        (icon.Sprite, title.Text) = (catalogue.GetSprite(booster), catalogue.GetName(booster));
        description.Label.Text = $"{catalogue.GetDescription(booster)}\n<style=tut>Try it now for free!</style>";

        Group.Alpha = 0;
        // Unscaled, because a step with PauseTime sets the time scale to 0 and the panel would
        // stay invisible.
        Group.TweenFade(1, FadeSeconds).Unscaled();
    }
}
