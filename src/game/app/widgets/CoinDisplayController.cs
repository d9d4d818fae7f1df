// TODO stand-in
namespace Brimvale.App;

public sealed class CoinDisplayController : Component
{
    public required Counter Counter { get; init; }

    public static CoinDisplayController Create()
    {
        var counter = Kit.Counter("coin", hasPlus: true);
        return counter.Add(new CoinDisplayController { Counter = counter });
    }

    public void UpdateCoinQuantity() => Counter.Text = GameData.GetCoin().ToNumberFormat();

    protected override void OnEnable() => UpdateCoinQuantity();

    public void AnimChangeCoinNumber(int amount, float duration, Action? callback) => callback?.Invoke();

    public void AnimIncreaseCoinWithEfx(int amount, Action? callback, bool withDisable) => callback?.Invoke();

    public bool IsAnimating => false;

    public void SetCoinQuantity(int amount) { }
}
