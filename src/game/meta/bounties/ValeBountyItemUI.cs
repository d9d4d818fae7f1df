namespace Brimvale.Meta;

/// <summary>The bag of one stage of the bounties event.</summary>
public sealed class ValeBountyItemUI(Picture bag, Picture glow) : Component
{
    private const float LockedScale = 0.82f;

    public UiNode Area => (UiNode)Node;

    /// <summary>It is inactive until there is a stage to show.</summary>
    public static ValeBountyItemUI Create(float size)
    {
        var bag = Kit.Icon("bounty-bag-1", size);
        var glow = Kit.Rays(1.6f * size).Tinted(Tone.Gold.Light).Inactive();
        return Kit.Box(size, size, glow, bag).Named("BountyBag").Inactive().Add(new ValeBountyItemUI(bag, glow));
    }

    public void ShowAtStake(ValeBountyItem stage) => Show(GameDefinesData.Ins.ImgValeBagInDialog, stage, scale: 1, glows: false);

    public void ShowLocked(ValeBountyItem stage) => Show(GameDefinesData.Ins.ImgValeBagLock, stage, LockedScale, glows: false);

    public void ShowCurrent(ValeBountyItem stage) => Show(GameDefinesData.Ins.ImgValeBagUnlock, stage, scale: 1, glows: true);

    public void Celebrate()
    {
        UiParticles.Burst("confetti-pop", Area);
        bag.PunchScale(0.35f, 0.5f, vibrato: 6).Unscaled();
    }

    private void Show(string[] art, ValeBountyItem stage, float scale, bool glows)
    {
        // A remote record may name more bags than there are pictures.
        bag.Sprite = Sprites.Get(art[Math.Clamp(stage.packagingIndex, 1, art.Length) - 1]);
        bag.SetScale(scale);
        (glow.IsActive, Node.IsActive) = (glows, true);
    }
}
