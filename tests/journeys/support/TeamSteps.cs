namespace Brimvale.Journeys;

/// <summary>The steps of a script that bring a seasoned player, under a name of their own, to the teams.</summary>
internal static class TeamSteps
{
    /// <summary>A player past every lesson that the board and the teams would show, at home.</summary>
    public const string Seasoned = """
        set level 34
        set LastLevelUnlockBooster 21
        set IsShowedTutLeaderboard 1
        set IsValeTutorial 1
        set SetIsShowTutorialSpecial 1
        start
        until PlayButton 30
        dismiss-until PlayButton
        """;

    /// <summary>A seasoned player who has registered a login, on the settings page, from which the account can be deleted.</summary>
    public const string Registered = $"""
        {Seasoned}
        tap Settings
        tap "Sign in"
        type robin
        tap Password
        type "open sesame"
        tap Register
        until "Delete account"
        """;

    /// <summary>Robin, the third of the Wobbly Wombats, on the page of the team.</summary>
    public static readonly string OnTheWombatsPage = $"""
        team "Wobbly Wombats" 2
        {JoinTheWombats("Robin")}
        wait 2
        tap "My team"
        until "3/50 members"
        """;

    /// <summary>Robin, in the Wobbly Wombats, with two lives, and one life from a mate in the open bank.</summary>
    public static readonly string LifeInTheBank = $"""
        team "Wobbly Wombats" 3
        set Heart 2
        {JoinTheWombats("Robin")}
        tap "Ask lives"
        wait 2
        team-helps 1
        wait-real 0.5
        tap "My team"
        tap Header/Close
        tap GiftButton
        until Gift-live/Claim
        """;

    /// <summary>Closes the game and starts it again, on to the team page, whose reads and watches then begin afresh.</summary>
    public const string RelaunchToTheTeams = """
        close
        start
        until PlayButton 30
        dismiss-until PlayButton
        tap Leaderboard
        tap TeamButton
        """;

    /// <summary>From home: takes a name on the board and opens the team page, with 100 coins to show a gift by.</summary>
    public static string OpenTeams(string name) => $"""
        set Coin 100
        {Seasoned}
        {TakeName(name)}
        tap TeamButton
        """;

    /// <summary>
    /// From home: opens the team page under <paramref name="name"/> and joins the Wobbly Wombats, which the script's
    /// <c>team</c> line has made up.
    /// </summary>
    public static string JoinTheWombats(string name) => $"""
        {OpenTeams(name)}
        tap "Wobbly Wombats"
        tap Join
        until "{name} joined the team"
        """;

    /// <summary>Anna founds the Owl Club and Ben joins it; both are left on its chat.</summary>
    public static void FoundTheOwlClub(Player anna, Player ben)
    {
        anna.Play($"{OpenTeams("Anna")}\n{Found("Owl Club")}");
        ben.Play($"{OpenTeams("Ben")}\n{Join("owl", "Owl Club")}");
    }

    public static string TakeName(string name) => $"""
        tap Leaderboard
        tap "Your name"
        type {name}
        tap Save
        """;

    public static string Found(string team) => $"""
        tap Create
        tap NameField
        type "{team}"
        tap Submit
        until "It is quiet in here"
        """;

    public static string Join(string search, string team) => $"""
        tap Search
        tap "Team name"
        type {search}
        tap Find
        tap "{team}"
        tap Join
        until "joined the team"
        """;
}
