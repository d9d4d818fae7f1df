namespace Brimvale.Meta;

/// <summary>The piggy bank's bar, with a ticked mark where it can be bought and another where it is full.</summary>
public sealed class PiggyBankGauge : UiNode
{
    private const float FillTime = 0.5f;
    private const float BarHeight = 60;
    private const float MarkSize = 72;

    private readonly ProgressBar bar;
    private readonly Picture tickCanBuy;
    private readonly Picture tickMax;

    /// <param name="style">Of the amounts beneath the marks.</param>
    public PiggyBankGauge(float width, TextStyle style)
        : base("PiggyBankGauge")
    {
        Size = new Vector2(width, BarHeight + style.Size + 20);
        bar = AddChild(Kit.Bar(Tone.Gold, BarHeight).Wide(width - MarkSize / 2).Pin(Anchor.TopLeft));
        tickCanBuy = AddMark(PiggyBankController.CAN_BUY, style);
        tickMax = AddMark(PiggyBankController.MAX, style);
    }

    /// <param name="whenFilled">Runs at the end of the animation, and only if there is one.</param>
    public void Show(float fill, int coins, bool withAnim, Action? whenFilled)
    {
        (tickCanBuy.IsActive, tickMax.IsActive) = (coins >= PiggyBankController.CAN_BUY, coins >= PiggyBankController.MAX);
        Stop();

        if (withAnim)
            bar.TweenValue(fill, FillTime).Unscaled().OnComplete(whenFilled);
        else
            bar.Value = fill;
    }

    public void Stop() => bar.KillTweens();

    private Picture AddMark(int coins, TextStyle style)
    {
        var tick = Kit.Icon("check", MarkSize + 4);
        var amount = Kit.Text(coins.ToNumberFormat(), style).At(Anchor.Bottom, 0, -0.5f * style.Size);
        var mark = Kit.Icon("coin", MarkSize).With(tick, amount);
        bar.AddChild(mark.At(Anchor.Left, bar.Width * coins / PiggyBankController.MAX - 14));
        return tick;
    }
}
