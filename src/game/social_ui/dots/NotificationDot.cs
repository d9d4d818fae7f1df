namespace Brimvale.SocialUi;

/// <summary>
/// A red dot that shows while its trigger holds and its kind has not been dismissed. Nothing polls: it changes on a
/// refresh.
/// </summary>
public sealed class NotificationDot : Component
{
    public const string NotificationRootKey = "NotificationCenter_";

    private const int Dismissed = 1;

    private static readonly List<NotificationDot> AllDots = [];

    /// <summary>For the log; a trigger may be set before the dot is on a node.</summary>
    private string name = "";

    /// <summary>All dots of one kind, or of one custom key, are dismissed together.</summary>
    public enum NotificationType
    {
        SocialLeaderboard,
        SocialTeam,
        SocialSetupProfile,
        Custom,

        /// <summary>A dot that cannot be dismissed; in a refresh, every dot.</summary>
        Nope,
    }

    /// <summary>What is shown and hidden; the dot's own node unless set.</summary>
    public Node? Target { get; set; }

    public NotificationType NotificationKey { get; init; } = NotificationType.Nope;

    public string CustomNotificationKey { get; init; } = "";

    public Func<bool>? AdditiveTriggerFunc
    {
        get;
        set
        {
            field = value;
            RefreshNotificationStatus();
        }
    }

    /// <summary>The name of the stored flag, or empty for a dot that has none.</summary>
    private string FlagName => NotificationKey == NotificationType.Custom ? CustomNotificationKey : FlagNameOf(NotificationKey);

    /// <summary>A dot for the top right corner of whatever it is put on.</summary>
    public static UiNode Create(NotificationType kind)
    {
        var badge = Kit.Badge(size: 56);
        return Kit.Box(0, 0, badge).Named($"{kind}Dot").At(Anchor.TopRight, -12, -8)
            .With(new NotificationDot { NotificationKey = kind, Target = badge });
    }

    public static void RefreshAllNotificationDots() => RefreshNotificationDots(NotificationType.Nope);

    public static void RefreshNotificationDots(NotificationType kind) =>
        Refresh(dot => kind == NotificationType.Nope || dot.NotificationKey == kind);

    public static void RefreshCustomNotificationDots(string customNotificationKey)
    {
        Logger.Log($"RefreshCustomNotificationDots {customNotificationKey}");
        Refresh(dot => dot.NotificationKey == NotificationType.Custom && dot.CustomNotificationKey == customNotificationKey);
    }

    public static void SetNotificationStatus(NotificationType kind, bool enable) => SetFlag(FlagNameOf(kind), enable);

    public static void SetCustomNotificationStatus(string customNotificationKey, bool enable)
    {
        Logger.Log($"SetCustomNotificationStatus {customNotificationKey}");
        SetFlag(customNotificationKey, enable);
    }

    public static void SaveNotificationStatusOnPlayerPrefs(string key, bool enable)
    {
        Logger.Log($"SetCustomNotificationStatus {key} {enable}");
        Prefs.SetInt(key, enable ? 0 : Dismissed);
    }

    public void SetNotificationStatus(bool enable)
    {
        Logger.Log($"SetNotificationStatus {name}");
        SetFlag(FlagName, enable);
    }

    public bool NeedToShowDot() =>
        AdditiveTriggerFunc?.Invoke() != false && (FlagName.Length == 0 || Prefs.GetInt(NotificationRootKey + FlagName) == 0);

    public void RefreshNotificationStatus()
    {
        Logger.Log($"RefreshNotificationStatus {name}");
        var show = NeedToShowDot();
        Logger.Log($"NotificationDot RefreshNotificationStatus {Target?.Name ?? "_TargetObject null"} {show}");
        Target?.IsActive = show;
    }

    public void OnAddNewNotificationKey(string key) => Logger.Log($"OnAddNewNotificationKey .{key}.");

    protected override void OnCreate()
    {
        name = Node.Name;
        Logger.Log($"NotificationDot {name}");
        Target ??= Node;
        AllDots.Add(this);
        RefreshNotificationStatus();
    }

    protected override void OnDestroy() => AllDots.Remove(this);

    private static string FlagNameOf(NotificationType kind) =>
        kind is NotificationType.Custom or NotificationType.Nope ? "" : $"{kind}";

    private static void SetFlag(string name, bool enable)
    {
        if (name.Length == 0)
            return;

        SaveNotificationStatusOnPlayerPrefs(NotificationRootKey + name, enable);
        Refresh(dot => dot.FlagName == name);
    }

    private static void Refresh(Predicate<NotificationDot> isMeant) =>
        AllDots.FindAll(isMeant).ForEach(dot => dot.RefreshNotificationStatus());
}
