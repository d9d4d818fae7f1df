namespace Brimvale.Tools;

/// <summary>Getting past whatever the game puts up by itself.</summary>
public static class DismissCommands
{
    private const float Patience = 90;
    private const float Glance = 0.25f;

    /// <summary>Longer than any pause between two things that open one after the other.</summary>
    private const float Calm = 1.5f;

    /// <summary>What a player who wants to get on taps, the least committal first.</summary>
    private static readonly string[] Answers =
    [
        "Tap to continue", "Great!", "Claim", "BoosterUnlocked/Panel/Get", "FreeBooster", "Later", "Dismiss", "Close",
        "Continue", "BountiesInfo",
    ];

    [Command("dismiss-until", "tap away chests, offers and notices, printing each, until a target stays in reach")]
    public static void DismissUntil(Driver driver, string target)
    {
        var calm = 0f;
        for (var waited = 0f; calm < Calm; waited += Glance)
        {
            if (waited > Patience)
                throw new StepException($"'{target}' stayed out of reach behind: {string.Join(", ", new Sight().Texts)}");

            driver.Wait(Glance);
            var sight = new Sight();
            calm = sight.FindTappable(target) is null ? 0 : calm + Glance;
            if (calm == 0 && Answers.Select(sight.FindTappable).FirstOrDefault(node => node is not null) is { } answer)
            {
                Console.WriteLine($"dismissed: {answer.Path}");
                driver.Tap(answer.ScreenRect.Center);
            }
        }
    }
}
