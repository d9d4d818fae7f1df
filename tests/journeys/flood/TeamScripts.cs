namespace Brimvale.Journeys;

/// <summary>The steps that make a player a member of a team, whose chat is then on the screen.</summary>
internal static class TeamScripts
{
    public const string Team = "Old Friends";

    public static readonly string Joining = $"""
        team "{Team}" 3
        {TeamSteps.Seasoned}
        {TeamSteps.TakeName("Robin")}
        tap TeamButton
        tap "{Team}"
        tap Join
        until "Robin joined the team"
        """;
}
