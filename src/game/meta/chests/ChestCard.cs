namespace Brimvale.Meta;

/// <summary>The look of a chest on the home screen: the chest on a card with its name and progress.</summary>
public sealed class ChestCard : KitButton
{
    private const float ChestSize = 176;

    private readonly Picture ground;
    private readonly UiNode radiance = Kit.Box(0, 0, Kit.Rays(330).Tinted(Tone.Gold.Light));
    private readonly UiParticles sparkles = new("sparkles");
    private readonly Plate openTag = Kit.Tag("Open", Tone.Go, 72).Wide(290).At(43, -20);
    private readonly Label title;

    public ChestCard(ChestLook look)
        : base(new Picture { SliceScale = 0.75f }.Sized(420, 146))
    {
        (Name, ground) = (look.Title, (Picture)Face);
        title = Kit.Text(look.Title, Theme.Small).At(42, 36);
        Icon = Kit.Icon(look.Sprite, ChestSize);
        Chest = Kit.Box(ChestSize, ChestSize, radiance, Icon, sparkles).At(Anchor.Left, 16, 7);
        Bar = Kit.Bar(look.Tone, 52).Wide(290).At(43, -17);
        Face.With(title, Bar, openTag, Chest);
    }

    /// <summary>Pulses while the chest is ready.</summary>
    public UiNode Chest { get; }

    /// <summary>The picture within <see cref="Chest"/>, which is free to hop.</summary>
    public Picture Icon { get; }

    public ProgressBar Bar { get; }

    public void ShowReady(bool isReady)
    {
        radiance.IsActive = sparkles.IsActive = openTag.IsActive = isReady;
        ground.Sprite = Sprites.Get((isReady ? CardStyle.Gold : CardStyle.Blue).Sprite);
        title.Ink = isReady ? Tone.Gold.Ink : Theme.Navy;
    }

    /// <summary>Lets a token leap from its place into the chest, which flashes and shakes.</summary>
    public Sequence Swallow(UiNode token, float duration) => Tween.Sequence()
        .Append(token.TweenJump(Chest.WorldCenter, 90, duration).Ease(Ease.InQuad))
        .Join(token.TweenScale(0.4f, duration).Ease(Ease.InQuad))
        .AppendCallback(() =>
        {
            token.IsActive = false;
            UiParticles.Burst("hit-sparkle", Chest);
            Tween.CompleteAll(this);
            this.PunchScale(0.08f, 0.3f).Unscaled();
        });
}
