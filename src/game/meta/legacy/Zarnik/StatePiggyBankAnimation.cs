/*
 * Saves a win's coins and then shows it. OnEnter notes whether the bank was full, raises the
 * progress if not, and starts the animation. StartAnimation puts ten launches and ten arrivals on
 * one schedule, while each coin flies on a sequence of its own and returns to the pool at its end.
 * The flag noted on entry decides the path, the timing and the text throughout.
 */
namespace Brimvale.Zarnik;

/// <summary>The older mode's saving of a win's coins: ten fly into the piggy bank, or bounce off a full one.</summary>
public sealed class StatePiggyBankAnimation(Picture piggy, Counter quantity, UiNode coinParent) : GamePopup, IAnimator
{
    private const int CoinCount = 10;
    private const float CoinInterval = 0.2f;
    private const float FlightTime = 0.8f;
    private const float DropsInAfter = 0.65f;
    private const float TanAlpha = 0.7748f;

    private static readonly Vector3 LeftBorder = new(-620, 200, 0);
    private static readonly Vector3 RightBorder = new(620, 200, 0);
    private static readonly Vector3 InsidePB = new(0, 60, 0);
    private static readonly Vector3 OutsidePB = new(0, 270, 0);

    private readonly Picture coinTemplate = Kit.Icon("coin", 110);
    private Sequence? schedule;
    private bool wasFull;
    private int shownQuantity;

    public static StatePiggyBankAnimation Create()
    {
        var (veil, piggy, coins) = (Kit.Veil(), Kit.Icon("piggy-bank", 560), Kit.Layer("Coins"));
        var quantity = Kit.Counter("coin").At(0, -340);
        var stage = Kit.Layer("Stage", Kit.Rays(1100), coins, piggy, quantity);
        var root = Kit.Layer("PiggyBankAnimation", veil, stage);

        return root.Add(new StatePiggyBankAnimation(piggy, quantity, coins)
        {
            moveablePanel = stage,
            background = veil,
            canvasGroup = root.Group,
        });
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        // Noted before saving, so that the win which fills the bank still sees its coins go in.
        wasFull = PiggyBankController.IsFull();
        if (!wasFull)
            PiggyBankController.IncreaseProgress(PiggyBankController.COIN_PIGGY_WIN);

        // The progress is already saved here, so the win is taken off again and the display counts
        // up to it. A bank that was full shows a word instead and never uses this number.
        shownQuantity = PiggyBankController.GetPiggybankProgress() - PiggyBankController.COIN_PIGGY_WIN;
        quantity.Text = wasFull ? "Full" : $"{shownQuantity}";
        piggy.Sprite = PiggyBankController.SpriteFor(PiggyBankController.GetPiggybankProgress());

        StartAnimation();
        canvasGroup?.Alpha = 1;
        base.OnEnter(isAnim, isSlide);
    }

    public void StartAnimation()
    {
        // Ends an earlier schedule, whose remaining launches and arrivals would otherwise mix with
        // the new ones.
        SkipAnimation();
        schedule = Tween.Sequence().Unscaled().For(this);
        for (var i = 0; i < CoinCount; i++)
        {
            schedule.InsertCallback(i * CoinInterval, FlyCoin);
            // A coin going in is counted 0.65 seconds after its launch, just before its flight of
            // 0.8 ends. One that bounces touches the bank at 0.8, where its first arc meets its
            // second. The tenth coin leaves at 1.8 seconds, so it arrives at 2.45 or 2.6.
            schedule.InsertCallback(i * CoinInterval + (wasFull ? FlightTime : DropsInAfter), OnCoinArrived);
        }
    }

    public void StopAnimation()
    {
    }

    /// <summary>Coins that are in the air fly on.</summary>
    public void SkipAnimation() => schedule?.Kill();

    private void FlyCoin()
    {
        // The pool may hand back a coin that has flown before, so its position and scale are set
        // anew.
        var coin = coinParent.AddChild(GPoolManager.I.Spawn(coinTemplate));
        (coin.LocalPosition, coin.Scale) = (LeftBorder, Vector3.One);

        var flight = Tween.Sequence().Unscaled().For(coin).OnComplete(() => GPoolManager.I.Despawn(coin));
        if (wasFull)
            flight.Append(Arc(coin, LeftBorder, OutsidePB).Ease(Ease.InSine)).Append(Arc(coin, OutsidePB, RightBorder));
        else
            flight.Append(Arc(coin, LeftBorder, InsidePB).Ease(Ease.OutSine));
    }

    private Tween Arc(Node coin, Vector3 from, Vector3 to)
    {
        var middle = (from + to) / 2;
        // Raises the middle of the arc in proportion to half its width. From (-620, 200) to (0,
        // 60) the middle is (-310, 130), and 310 * 0.7748 lifts it by about 240, to a height of
        // 370.
        var top = middle + (middle.X - from.X) * TanAlpha * Vector3.UnitY;
        // The points are local to the coins' parent, but the path takes world positions.
        return coin.TweenPath([coinParent.ToWorld(top), coinParent.ToWorld(to)], FlightTime);
    }

    private void OnCoinArrived()
    {
        // This is a whole-number division, so the count ends on the saved progress only if the win
        // is a multiple of ten.
        if (!wasFull)
            quantity.Text = $"{shownQuantity += PiggyBankController.COIN_PIGGY_WIN / CoinCount}";

        foreach (var punched in (Node[])[piggy, quantity])
        {
            // Finishes a punch still under way, so that the next starts from the normal scale and
            // they do not add up.
            Tween.CompleteAll(punched);
            punched.PunchScale(0.06f, 0.15f, vibrato: 1).Unscaled();
        }
    }
}
