namespace Brimvale.Meta;

/// <summary>Answers a tap on its button with how many wins the next bag takes.</summary>
public sealed class ButtonShowProcessVale(Button button, FloatingMessage message) : Component
{
    protected override void OnEnable() => button.Clicked += ShowWinsLeft;

    protected override void OnDisable() => button.Clicked -= ShowWinsLeft;

    private void ShowWinsLeft()
    {
        if (message.IsShowing)
            return;

        var wins = ValeBountiesManager.GetLevelRemainingInStage();
        message.Play(wins > 0 ? $"{wins} win more!" : "Best bag reached!");
    }
}
