/*
 * Reads, writes and erases the last sign-in as one map, although its parts are stored apart. The
 * stored type ties them together: it tells which provider holds the credentials, so without a
 * readable type Read answers null and asks no provider. Writing null erases the record.
 */
namespace Brimvale.Social;

/// <summary>Stores the last sign-in: its type and account in the preferences, its credentials with its provider.</summary>
internal static class LastLoginRecord
{
    private const string TypePreference = SignInConst.PLAYER_PREFS_PREFIX + SignInConst.PLAYER_PREFS_LAST_SIGN_IN_KEY;
    private const string UserPreference = SignInConst.PLAYER_PREFS_PREFIX + SignInConst.PLAYER_PREFS_LAST_FIREBASE_USER_ID;

    private static SignInType? StoredType =>
        SignInConst.ConvertToSignInType(Prefs.GetString(TypePreference)).Find(Outcome.DataKey) as SignInType?;

    public static FieldMap? Read()
    {
        if (StoredType is not { } type)
            return null;

        var record = Utils.GetLoginProvider(type)?.LoadInfo() ?? [];
        record[SignInConst.TypeKey] = type;
        record[UserFields.UserId] = Prefs.GetString(UserPreference);
        return record;
    }

    /// <summary>
    /// A record without a type keeps the stored one; with neither, nothing is written.
    /// </summary>
    public static void Write(FieldMap? record)
    {
        if (record is null)
        {
            Delete();
        }
        else if ((record.Find(SignInConst.TypeKey) as SignInType? ?? StoredType) is { } type)
        {
            Prefs.SetString(TypePreference, type.ToString());
            if (LoginManager.CurrentUser is { UserId.Length: > 0 } user)
                Prefs.SetString(UserPreference, user.UserId);

            Utils.GetLoginProvider(type)?.SaveInfo(record);
        }
    }

    private static void Delete()
    {
        if (!Prefs.Has(TypePreference))
            return;

        // The provider is found through the stored type, so its secrets must go before the type
        // preference does; otherwise they would stay behind.
        if (StoredType is { } type)
            Utils.GetLoginProvider(type)?.DeleteInfo();

        Prefs.Delete(TypePreference);
        Prefs.Delete(UserPreference);
    }
}
