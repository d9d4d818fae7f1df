namespace Brimvale.Journeys;

/// <summary>The steps that make a player a member of a team, whose chat is then on the screen.</summary>
internal static class TeamScripts
{
    public const string Team = "Old Friends";

    public const string Joining = $"""
        team "{Team}" 3
        set level 34
        set LastLevelUnlockBooster 21
        set IsShowedTutLeaderboard 1
        set IsValeTutorial 1
        set SetIsShowTutorialSpecial 1
        start
        until PlayButton 30
        dismiss-until PlayButton
        tap Leaderboard
        tap "Your name"
        type Robin
        tap Save
        tap TeamButton
        tap "{Team}"
        tap Join
        until "Robin joined the team"
        """;
}
