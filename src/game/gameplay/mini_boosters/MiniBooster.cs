namespace Brimvale.Gameplay;

/// <summary>
/// An object that acts the moment it is tapped and never enters the tray. It starts the level disguised as a toy.
/// </summary>
public abstract class MiniBooster : ItemController
{
    private const float RevealDelay = 0.2f;
    private const float RevealSeconds = 0.2f;
    private const float SparkleDelay = 0.1f;

    private readonly Node idleGlow = MiniBoosterGlow.Create().Inactive();
    private Node? imposter;
    private bool isGlowing;

    protected MiniBooster(string model)
        : base(Models.Get(model)) => ItemHolder.AddChild(idleGlow);

    /// <summary>The id of the mini-booster that a level introduces, if it introduces one.</summary>
    public static int? TaughtOn(int level) => level switch
    {
        ItemSequence.MiniMagicWandLevel => MiniBoosterData.MagicWandId,
        ItemSequence.MiniExtraTimeLevel => MiniBoosterData.ExtraTimeId,
        _ => null,
    };

    public override void OnPointerPress()
    {
    }

    public override void OnPointerReleased()
    {
        if (!OnPointerReleasedBase())
            return;

        AudioManager.Play(SoundDefines.TapMiniBooster);
        RemoveFromBoxAndTray();
        GameTutorialManager.I.HideTutMiniBooster();

        // On the board, so that it ends with the level.
        GridBoxManager.Ins.Run(Activate());
    }

    public override void UpdateColor()
    {
        base.UpdateColor();
        idleGlow.IsActive = isGlowing && IsInFront;
    }

    /// <summary>Stands one of the level's toys in its place.</summary>
    public void SetupImposterItem()
    {
        var id = ListExt.Random(ItemGenerator.idList.FindAll(id => id >= 0));
        var look = new MeshView(ItemGenerator.itemsTracking[id][0].ItemRender.Mesh)
        {
            Tint = IsDark ? COLOR_DARK : Color.White,
            IsEnabled = ItemRender.IsEnabled,
        };

        imposter = ItemHolder.AddChild(new Node("Imposter").With(look));
    }

    /// <summary>Drops the disguise.</summary>
    public void Show()
    {
        PlayIdle();
        var tint = IsDark ? COLOR_DARK : Color.White;
        Tween.Sequence().For(this)
            .Insert(RevealDelay, Tween.Value(0, 1, RevealSeconds, share => ItemRender.Tint = tint * share))
            .InsertCallback(RevealDelay + SparkleDelay, objectItem.PlayEffectCrystalBall)
            .OnComplete(() =>
            {
                imposter?.Destroy();
                UpdateColor();
            });
    }

    public void PlayIdle() => (isGlowing, idleGlow.IsActive) = (true, IsInFront);

    public void HideEffect() => isGlowing = idleGlow.IsActive = false;

    protected abstract IEnumerator<Wait> Activate();

    /// <summary>
    /// A copy of its model with a sparkling trail, drawn above the HUD, that goes with the level at the latest.
    /// </summary>
    protected Node CreateFlyer()
    {
        var flyer = new Node("Flyer").With(new MeshView(ItemRender.Mesh)).With(Particles.InWorld("wand-trail").Node);
        flyer.Children[0].LocalPosition = ItemRender.Mesh!.Bounds.Center;
        flyer.SetLayer(Layer.Overlay);
        objectItem.Node.AddChild(flyer).Position = Node.Position;
        return flyer;
    }
}
