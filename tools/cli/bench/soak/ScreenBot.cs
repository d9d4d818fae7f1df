using Brimvale.Data;
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>
/// Plays level after level as a player would, by taps on the real screens: from home through the start dialog into the level,
/// through the win or the lose dialogs, past whatever opens by itself, and now and then into the shop. It loses some levels on
/// purpose; when the hearts run out it waits for them, by moving the clock, as a player who comes back later does.
/// </summary>
public sealed class ScreenBot(Driver driver, int seed)
{
    private const float Glance = 0.25f;

    /// <summary>How long the bot may find nothing to do before it gives up, in seconds of the game's time.</summary>
    private const float MostIdle = 90;

    /// <summary>How long a level may take from one to the next, dialogs and waits for hearts included.</summary>
    private const float MostPerLevel = 600;

    private const int AnswersKept = 12;

    private const float LoseChance = 0.12f;
    private const float ShopChance = 0.08f;
    private const int HeartRefillSeconds = 1801;
    private const string Name = "Robin";
    private const string StartPlay = "StartLevel/Panel/Play";
    private const string Retry = "Try again";

    /// <summary>What a player who wants to get on taps, the least committal first.</summary>
    private static readonly string[] Answers =
    [
        "Tap to continue", "Great!", "Got it!", "Claim", "Collect", "BoosterUnlocked/Panel/Get", "FreeBooster", "Later", "OK",
        "Dismiss", "Continue", "OutOfSpace/Column/Panel/Close", StartPlay, "Close", "BountiesInfo", Retry, "Play on for free",
    ];

    /// <summary>When nothing asks for an answer: into the next level, or home from another page.</summary>
    private static readonly string[] Leads = ["PlayButton", "TabBar/Tabs/Home"];

    private readonly SeededRandom random = new(seed);
    private readonly Queue<string> lastAnswers = [];

    /// <summary>A new player's first level begins by itself, and so may the next after a win.</summary>
    private bool isNewAttempt = true;

    public int Played { get; private set; }

    public int Won { get; private set; }

    /// <summary>Raised at home after each level, and after the last, with the number played so far.</summary>
    public event Action<int>? Home;

    /// <summary>Plays until as many levels have been played, and the home screen is back.</summary>
    public void Play(int levels)
    {
        var (idle, lastSeen, sinceLevel) = (0f, -1, 0f);
        while (true)
        {
            if ((sinceLevel += Glance) > MostPerLevel)
                throw new StepException($"level {Played + 1} went on for {MostPerLevel} s, the bot tapping {Recent()}");

            if (Played != lastSeen && IsHome())
            {
                lastSeen = Played;
                Home?.Invoke(Played);
                if (Played >= levels)
                    return;

                VisitShop();
            }
            else if (LiveBoard.Exists && !GameStateManager.IsEnded)
            {
                PlayLevel();
                (idle, sinceLevel) = (0, 0);
            }
            else if (Respond())
            {
                idle = 0;
            }
            else if ((idle += Glance) > MostIdle)
            {
                throw new StepException($"the bot found nothing to do for {MostIdle} s after {Recent()}");
            }

            driver.Wait(Glance);
        }
    }

    /// <summary>The board of the last level may stay loaded behind the home screen, so only the screen tells.</summary>
    private static bool IsHome() => new Sight().FindTappable("PlayButton") is not null
        && !Answers.Any(answer => new Sight().FindTappable(answer) is not null);

    private void PlayLevel()
    {
        var level = GameData.GetCurrentLevel();

        // After a continue the board may hold no way to win any more, and then the bot plays it to its loss.
        if (!Attempt(random.Value < LoseChance ? "play fill" : "play win"))
            Attempt("play fill");

        // A continue goes on with the same board, and is the same attempt.
        if (isNewAttempt)
            Played++;

        isNewAttempt = GameData.GetCurrentLevel() > level;
        if (isNewAttempt)
            Won++;
    }

    /// <summary>Plays a level as a command says; false if no way to win was left.</summary>
    private bool Attempt(string command)
    {
        try
        {
            driver.Run(command);
        }
        catch (StepException failure) when (failure.Message.Contains("no way to win", StringComparison.Ordinal))
        {
            return false;
        }
        catch (StepException failure) when (failure.Message.Contains("lost", StringComparison.Ordinal))
        {
            // A level against the clock may run out of it; the lose dialogs follow as after any loss.
        }
        catch (StepException failure) when (failure.Message.Contains("too few types", StringComparison.Ordinal))
        {
            // Some early levels cannot be lost by filling the tray, and are won instead.
        }

        return true;
    }

    /// <summary>Taps what the screen offers. False if it offers nothing that the bot knows.</summary>
    private bool Respond()
    {
        var sight = new Sight();
        if (sight.Shows("No More Lives"))
        {
            driver.Run($"clock +{HeartRefillSeconds * GameDefinesData.Ins.Maxheart}");
            driver.Wait(1);
        }

        if (sight.FindTappable("Your name") is { } field)
        {
            driver.Tap(field.ScreenRect.Center);
            driver.Run($"type {Name}");
            driver.Run("tap Save");
            return true;
        }

        if (Answers.Concat(Leads).Select(sight.FindTappable).FirstOrDefault(node => node is not null) is not { } answer)
            return false;

        driver.Tap(answer.ScreenRect.Center);
        isNewAttempt |= answer.Path.EndsWith(StartPlay, StringComparison.Ordinal)
            || answer.Path.Contains(Retry, StringComparison.Ordinal);
        lastAnswers.Enqueue(answer.Path);
        if (lastAnswers.Count > AnswersKept)
            lastAnswers.Dequeue();

        return true;
    }

    private string Recent() => $"{string.Join(", ", lastAnswers)}; on the screen: {string.Join(" | ", new Sight().Texts)}";

    private void VisitShop()
    {
        if (random.Value >= ShopChance || new Sight().FindTappable("Tabs/Shop") is null)
            return;

        driver.Run("tap Tabs/Shop");
        driver.Wait(1);
        driver.Run("tap TabBar/Tabs/Home");
    }
}
