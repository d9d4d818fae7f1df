namespace Brimvale.DevTools;

/// <summary>Looks players up among user documents that have been loaded.</summary>
internal static class UserDocuments
{
    public static string? FindDisplayName(this CloudDocument[]? users, string uid) =>
        users?.FirstOrDefault(user => user.Fields.GetText(UserFields.UserId) == uid)?.Fields.FindText(UserFields.DisplayName);
}
