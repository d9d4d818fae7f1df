namespace Brimvale.SocialUi;

// The names of those who wrote, including players who have left the team since.
public sealed partial class ChatController
{
    private const string UnknownName = "Unknown";

    private readonly Dictionary<string, string> fetchedNames = [];

    /// <summary>Reads the player's own document, and answers whether that worked, whether it exists, and its fields.</summary>
    public static void LoadUser(Action<bool, bool, FieldMap?> callback) =>
        FirestoreManager.instance.GetData(Collection.USER, SocialGuildManager.UserID() ?? "", read =>
            callback(read.Success, read.DocSnapshot is not null, read.DocSnapshot?.ToDictionary()));

    /// <summary>A member's name, or their id when they have none. Empty for anybody else.</summary>
    public static string GetName(string userId) =>
        TeamUi.Teams?.Members.FirstOrDefault(user => user.GetText(UserFields.UserId) == userId) is { } member
            ? member.FindText(UserFields.DisplayName) ?? userId
            : "";

    /// <summary>Calls back with any player's name, unless it cannot be had.</summary>
    public void GetNameWithUserID(string userId, Action<string> callback)
    {
        if (FindUserAtTemp(userId) is var fetched and not UnknownName)
        {
            callback(fetched);
            Logger.Log("Use: API Find Temp Not Use");
            return;
        }

        FirestoreManager.instance.GetData(Collection.USER, userId, read =>
        {
            if (read.DocSnapshot is null)
                Logger.Log("Fail!");
            else if (read.DocSnapshot.Fields.FindText(UserFields.DisplayName) is { } name)
            {
                callback(fetchedNames[userId] = name);
                Logger.Log("Use: API Find Temp");
            }
        });
    }

    public string FindUserAtTemp(string userId)
    {
        if (!fetchedNames.TryGetValue(userId, out var name))
            return UnknownName;

        Logger.Log("Use: Find Temp");
        return name;
    }

    public void ClearUserAtTemp() => fetchedNames.Clear();
}
