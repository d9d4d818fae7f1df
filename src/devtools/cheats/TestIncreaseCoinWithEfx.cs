namespace Brimvale.DevTools;

/// <summary>Plays the coin counter's count-up without changing the balance.</summary>
public sealed class TestIncreaseCoinWithEfx : Component, ITester
{
    public required CoinDisplayController CoinDisplayController { get; init; }

    public int CoinToIncrease { get; init => field = Math.Max(value, 1); } = 1;

    public void Test() => CoinDisplayController.AnimIncreaseCoinWithEfx(CoinToIncrease);
}
