/*
 * Plays a chest's opening as one sequence that the caller runs and can extend. Open resets the
 * parts, so the same node can be used again, and Burst swaps the picture at the moment the lid
 * gives way.
 */
namespace Brimvale.Meta;

/// <summary>A large chest that drops in, rattles and bursts open.</summary>
public sealed class OpeningChest : UiNode
{
    private const float ChestSize = 620;
    private const float Lead = 0.5f;

    private readonly Picture light = Kit.Rays(1500, isGold: true);
    private readonly Picture body = new Picture().Sized(ChestSize).Pin(Anchor.Bottom);
    private readonly UiParticles sparkles = new("chest-glitter");

    public OpeningChest()
        : base("Chest") => this.Sized(ChestSize).With(light, body, sparkles);

    /// <summary>Plays the whole opening, which ends as the rewards are due.</summary>
    public Sequence Open(ChestLook look)
    {
        (body.Sprite, body.AnchoredPosition) = (Sprites.Get(look.Sprite), new Vector2(0, 320));
        // Light and sparkles belong to the open chest, so they are hidden again before each run.
        light.IsActive = sparkles.IsActive = false;
        body.SetScale(0);

        // The burst comes after 1.59 seconds (0.5 + 0.25 + 0.08 + 0.14 + 0.45 + 0.17), and the
        // whole ends at 1.77.
        return Tween.Sequence()
            .AppendInterval(Lead)
            .Append(body.TweenScale(1, 0.25f).Ease(Ease.OutBack))
            .Join(body.TweenAnchoredY(0, 0.25f).Ease(Ease.InQuad))
            .Append(body.TweenScale(new Vector3(1.12f, 0.86f, 1), 0.08f))
            .Append(body.TweenScale(1, 0.14f))
            .Append(body.ShakeRotation(Vector3.UnitZ * 9, 0.45f, vibrato: 22, fadeOut: false))
            .Append(body.TweenScale(new Vector3(1.2f, 0.76f, 1), 0.17f))
            .AppendCallback(() => Burst(look))
            .Append(body.TweenScale(new Vector3(0.92f, 1.2f, 1), 0.08f))
            .Append(body.TweenScale(1, 0.1f));
    }

    private void Burst(ChestLook look)
    {
        body.Sprite = Sprites.Get($"{look.Sprite}-open");
        light.IsActive = sparkles.IsActive = true;
        light.SetScale(0);
        // Not part of the returned sequence: it takes 0.35 seconds and outlasts the 0.18 that
        // remain there.
        light.TweenScale(1, 0.35f).Unscaled();
        UiParticles.Burst("chest-burst", this);
    }
}
