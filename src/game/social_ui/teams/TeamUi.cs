namespace Brimvale.SocialUi;

/// <summary>What the team, chat and gift screens all need of their surroundings.</summary>
internal static class TeamUi
{
    public const string Loading = "Loading...";

    private const float LongestWaitSeconds = 35;

    public static SSGuildSetting Settings => SSSetting.I.GuildSetting;

    public static ISocialServicesConstant Game => ISocialServicesData.Delegate;

    public static SocialGuildManager? Teams => SocialGuildManager.instance;

    private static SocialPopUpManager PopUps => SocialPopUpManager.Instance;

    public static void Track(string name, string type) => Game.TrackEvent(name, new() { ["type"] = type });

    /// <summary>Call it before the request, since a refusal answers inside the call and must be able to end it.</summary>
    public static void ShowOverlay() => PopUps.ShowLoading(Loading, LongestWaitSeconds);

    public static void ShowNotice(string text) => PopUps.ShowPopUp(SocialPopUpType.Notice, data: text);

    public const string Error = "Error!Please Try Again!";

    /// <summary>Says why the server refused a call, where its reason has a text, and otherwise that it failed.</summary>
    public static void ShowError(AggregateException? error = null) => ShowNotice(RefusalTexts.Of(error) ?? Error);

    public static void ShowDetails(GuildInfoAdvance? team)
    {
        if (team is not null)
            PopUps.ShowPopUp(SocialPopUpType.GuildInfor, data: team);
    }

    public static string Headcount(GuildInfoAdvance team) => $"{team.members.Length}/{Settings.MaxMember}";

    /// <summary>Activates a small window and grows its panel into place.</summary>
    public static void PopOpen(Node window, UiNode panel, float duration = 0.1f)
    {
        panel.KillTweens();
        panel.SetScale(0.8f);
        window.IsActive = true;
        panel.TweenScale(1, duration).Unscaled();
    }
}
