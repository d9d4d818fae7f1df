/*
 * Turns a stored amount into a run of flying stars. The amount is set first, and PlayAnimation
 * then starts a coroutine that waits and launches stars at a fixed interval, each on its own tween
 * sequence. When the last star lands, the amount is cleared and the listeners are told. Subclasses
 * can change how a star looks, how long it holds and what happens once it has popped up.
 */
namespace Brimvale.Meta;

/// <summary>Celebrates a gain: stars pop up beside its node, dip, and jump into it one after another.</summary>
public class IncreaseRewardEffect : Component
{
    private const float UnitInterval = 0.15f;
    private const float PopTime = 0.2f;
    private const float JumpTime = 0.8f;
    private const float JumpHeight = 140;

    private Action? onCompleteAnimation;

    public int Amount { get; set; }

    /// <summary>Where the area in which stars appear begins.</summary>
    public float offsetX { get; init; } = 150;

    /// <summary>The width of that area.</summary>
    public float offsetDistanceX { get; init; } = 270;

    /// <summary>Half of its height.</summary>
    public float offsetDistanceY { get; init; } = 40;

    public float offsetYForJumpTarget { get; init; }

    public float DelayTimeBeforePlayAnimation { get; init; } = 5;

    /// <summary>
    /// Still false during the opening delay. It turns true just before the first star and false
    /// after the listeners have run.
    /// </summary>
    public bool IsAnimating { get; private set; }

    public bool IsHaveAnimation => Amount > 0;

    /// <summary>How long a star stays at its largest.</summary>
    protected virtual float HoldTime => 0.2f;

    public void SetAmountIncrease(int amount) => Amount = amount;

    public void ResetAmountIncrease() => Amount = 0;

    public void AddOnCompleteAnimationListener(Action listener) => onCompleteAnimation += listener;

    public void RemoveCompleteAnimationListener(Action listener) => onCompleteAnimation -= listener;

    /// <param name="amountForAnimation">How many stars to show, or 0 for as many as <see cref="Amount"/>.</param>
    public void PlayAnimation(int amountForAnimation)
    {
        Log.Info($"PlayAnimation: {Amount}");
        // With no amount nothing starts, so the listeners are not called either.
        if (IsHaveAnimation)
            Run(C_PlayAnimation(amountForAnimation));
    }

    protected virtual Picture CreateUnit() => Kit.Icon("star", 90);

    protected virtual void OnUnitShown(int index)
    {
        if (index == 0)
            AudioManager.Play(SoundDefines.HomeStarStart);
    }

    private IEnumerator<Wait> C_PlayAnimation(int amountForAnimation)
    {
        yield return Wait.RealSeconds(DelayTimeBeforePlayAnimation);

        IsAnimating = true;
        // Read after the delay, so a change of Amount made meanwhile still counts.
        var count = amountForAnimation == 0 ? Amount : amountForAnimation;
        for (var index = 0; index < count; index++)
        {
            Launch(index, isLast: index == count - 1);
            yield return Wait.RealSeconds(UnitInterval);
        }
    }

    private void Launch(int index, bool isLast)
    {
        // Splits the area into thirds, one each for the first two stars and the last for all that
        // follow. With the default offsets the thirds begin at 150, 240 and 330.
        var x = offsetX + (Math.Min(index, 2) + SharedRandom.Value) * offsetDistanceX / 3;
        var y = SharedRandom.Range(-offsetDistanceY, offsetDistanceY) - (index == 1 ? 10 : 0);
        var unit = Node.AddChild(CreateUnit());
        (unit.LocalPosition, unit.Alpha) = (new Vector3(x, y, 0), 0);
        unit.SetScale(SharedRandom.Range(0.7f, 1f));

        // With the base hold time a star takes 0.2 + 0.2 + 0.1 + 0.2 + 0.8 = 1.5 seconds, so the
        // third of three lands 1.8 seconds after the first was launched. The final fade starts
        // halfway through the jump and lasts as long as a whole one, so the star is still partly
        // visible when it lands and is destroyed.
        Tween.Sequence().For(unit)
            .Append(unit.TweenFade(1, PopTime))
            .Join(unit.TweenScale(1.5f, PopTime))
            .AppendCallback(() => OnUnitShown(index))
            .AppendInterval(HoldTime)
            .Append(unit.TweenScale(1, 0.1f))
            .Append(unit.TweenLocalMoveY(y - SharedRandom.Range(10, 20), PopTime).Ease(Ease.InOutSine))
            .Join(unit.TweenLocalRotate(-10 * Vector3.UnitZ, PopTime))
            .Append(unit.TweenLocalJump(offsetYForJumpTarget * Vector3.UnitY, JumpHeight, JumpTime))
            .Join(unit.TweenScale(0.8f, JumpTime))
            .Join(Tween.After(JumpTime / 2, () => unit.TweenFade(0.2f, JumpTime)))
            .OnComplete(() => Land(unit, isLast));
    }

    /// <summary>
    /// Stars share the same timings, so the last one launched is also the last to land and can end
    /// the whole run.
    /// </summary>
    private void Land(Node unit, bool isLast)
    {
        unit.Destroy();
        if (!isLast)
            return;

        AudioManager.Play(SoundDefines.HomeStarIn);
        // Cleared before the listeners run, so they already see IsHaveAnimation as false while
        // IsAnimating is still true.
        Amount = 0;
        onCompleteAnimation?.Invoke();
        IsAnimating = false;
    }
}
