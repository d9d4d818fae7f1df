/*
 * Sorts a team's members and sends the player's own name, level and helps to the team's document.
 * The reports go through Service.UpdateMemberInfo with only the fields that change, and a
 * successful answer makes the manager reload the team. SortData works on the shared records in
 * place, so a reference kept across a sort may describe another member afterwards.
 */
namespace Brimvale.SocialUi;

// The order of a team's members, and what the player reports about themselves.
public sealed partial class SocialGuildManager
{
    private const float HelpDelay = 0.1f;

    /// <summary>What the player reported on joining, for their row until the team's document has it.</summary>
    public MemberInfoAdvance MeInfoAdvanceCaching { get; private set; } = new();

    /// <summary>Puts the highest level first. The records stay where they are and exchange their contents.</summary>
    public static void SortData(GuildInfoAdvance team)
    {
        var members = team.members;

        for (var i = 0; i < members.Length; i++)
        {
            for (var j = i + 1; j < members.Length; j++)
            {
                // Levels 3, 7, 5 become 7, 3, 5 in the first pass and 7, 5, 3 in the second.
                if (members[j].level > members[i].level)
                    SwapDataGuildInfo(members[i], members[j]);
            }
        }
    }

    public void UpdateGuildMemberInfo(float help) => Service.UpdateMemberInfo(
        new() { ["help"] = help, ["level"] = TeamUi.Game.UserLevel(), ["name"] = SocialAccountData.UserName });

    public void UpdateInitMember()
    {
        UpdateGuildMemberInfo(help: 0);
        MeInfoAdvanceCaching = new MemberInfoAdvance { level = TeamUi.Game.UserLevel(), name = SocialAccountData.UserName };
    }

    public void UpdateName(string nameUser) => Service.UpdateMemberInfo(new() { ["name"] = nameUser });

    public void CheckAndUpdateNameUser()
    {
        if (HasGuild)
            UpdateName(GetCurrentNameUser());
    }

    public void CheckAndUpdateLevelGuild()
    {
        var level = TeamUi.Game.UserLevel();

        // Nothing is sent until the team has been read and lists the player, or while the level
        // there is already right.
        if (HasGuild && GuildInfo?.FindMember(UserID()) is { } me && me.level != level)
            Service.UpdateMemberInfo(new() { ["level"] = level });
    }

    public void AddHelp() => Tween.After(HelpDelay, () =>
    {
        // The local record rises along with the sent total, so two helps in a row from 3 send 4
        // and then 5 without waiting for a reload.
        if (GuildInfo?.FindMember(SocialAccountData.UserID) is { } me)
            Service.UpdateMemberInfo(new() { ["help"] = ++me.help });
    }).Unscaled().For(this);

    private static void SwapDataGuildInfo(MemberInfoAdvance first, MemberInfoAdvance second)
    {
        // A copy is needed because the next line overwrites the first record.
        var kept = first with { };
        SetDataInfo(first, second);
        SetDataInfo(second, kept);
    }

    /// <summary>
    /// A property added to MemberInfoAdvance must be copied here too, or sorting would leave it
    /// with the wrong member.
    /// </summary>
    private static void SetDataInfo(MemberInfoAdvance target, MemberInfoAdvance source)
    {
        (target.name, target.help, target.level) = (source.name, source.help, source.level);
        (target.uid, target.role, target.joinedAt) = (source.uid, source.role, source.joinedAt);
    }
}
