/*
 * Shows one goal card and its motions. Create builds the picture tree, and ResetFacingDirection
 * lays the card face down before CardController deals it with MoveCardFromStack and turns it with
 * DoFlip. The tick, the move and the flip each keep their tween in a field, so that Pause, Resume
 * and Stop can reach them together through Motions.
 */
namespace Brimvale.Gameplay;

/// <summary>A card that names one kind of object and how many of it are still to be collected.</summary>
public sealed class GoalCard(Picture fullImage, Picture iconImage, Label quantity, Picture tick) : Component
{
    public const float Width = 150;
    public const float Height = 200;

    private const float HalfTurnTime = 0.12f;
    private const string Front = "card";

    private Tween? tickTween;
    private Tween? movingTween;
    private Tween? flipSequence;

    public Picture IconImage => iconImage;

    public Sprite Back { get; set; } = Sprites.Get(Tone.Info.Button);

    public bool OnStack { get; set; }

    public float MoveDuration { get; init; } = 0.3f;

    /// <summary>A negative value is ignored.</summary>
    public int Qtity { get; set => field = value < 0 ? field : value; }

    /// <summary>
    /// Built at each read, leaving out motions that have not been started.
    /// </summary>
    private Tween[] Motions => [.. new[] { tickTween, movingTween, flipSequence }.OfType<Tween>()];

    public static GoalCard Create()
    {
        var icon = Kit.Icon("gift", 110).At(0, 32);
        var quantity = Kit.Text("", Theme.Subheading).At(0, -52);
        var tick = Kit.Icon("check", 76).At(0, -50).Inactive();
        var face = Kit.Picture(Front, Width, Height).With(icon, quantity, tick).Named("GoalCard");

        icon.PreservesAspect = true;
        return face.Add(new GoalCard(face, icon, quantity, tick));
    }

    /// <summary>
    /// Quantity and icon are hidden, as they belong to the front. A difficulty not listed keeps the
    /// present picture.
    /// </summary>
    public void ShowBack(LevelDifficulty difficulty)
    {
        quantity.IsActive = iconImage.IsActive = false;
        fullImage.Sprite = difficulty switch
        {
            LevelDifficulty.Super => Sprites.Get(Tone.Magic.Button),
            LevelDifficulty.Hard => Sprites.Get(Tone.Danger.Button),
            LevelDifficulty.Normal => Back,
            _ => fullImage.Sprite,
        };
    }

    public void ShowFront() => (fullImage.Sprite, quantity.IsActive, iconImage.IsActive) = (Sprites.Get(Front), true, true);

    /// <summary>
    /// Setting Qtity does not refresh the label, so this must follow a change to it.
    /// </summary>
    public void UpdateQuantity() => quantity.Text = $"{Qtity}";

    /// <summary>
    /// Undoes the turn of 180 degrees and the mirroring that DoFlip leaves behind.
    /// </summary>
    public void ResetFacingDirection(LevelDifficulty difficulty)
    {
        ShowBack(difficulty);
        (Node.Scale, Node.LocalAngles) = (Vector3.One, Vector3.Zero);
    }

    public void ShowTick(float duration)
    {
        tickTween?.Kill();
        (quantity.IsActive, tick.IsActive) = (false, true);
        // Half size, so the tween to 1 has something to grow from.
        tick.SetScale(0.5f);
        tickTween = tick.TweenScale(1, duration).Ease(Ease.OutBack);
    }

    public void MoveCardFromStack(Vector3 destination, Action? callback)
    {
        // Cleared as the move starts, so CheckAvailability accepts the card before it lands.
        OnStack = false;
        MoveToPos(destination, callback, flip: false);
    }

    /// <summary>
    /// With flip set, the callback waits for the end of the turn, 0.24 seconds after the move ends.
    /// </summary>
    public void MoveToPos(Vector3 destination, Action? callback, bool flip) =>
        movingTween = Node.TweenMove(destination, MoveDuration).OnComplete(flip ? () => DoFlip(callback) : callback);

    /// <summary>The card is mirrored while it is edge-on, so that its front reads the right way round.</summary>
    public void DoFlip(Action? callback)
    {
        // Ends a turn still running, so that two do not rotate and mirror the node at once.
        flipSequence?.Kill();
        flipSequence = Tween.Sequence().For(Node)
            .Append(Node.TweenLocalRotate(90 * Vector3.UnitY, HalfTurnTime))
            .AppendCallback(() => Node.Scale = Node.Scale.WithX(-Node.Scale.X))
            .AppendCallback(ShowFront)
            .Append(Node.TweenLocalRotate(180 * Vector3.UnitY, HalfTurnTime))
            .OnComplete(callback);
    }

    public void Pause() => Motions.ForEach(motion => motion.Pause());

    public void Resume() => Motions.ForEach(motion => motion.Play());

    public void Stop() => Motions.ForEach(motion => motion.Kill());
}
