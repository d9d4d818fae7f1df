namespace Brimvale.Social;

/// <summary>
/// One of the package's own identities. <see cref="LoginManager"/> does the work, so only the record is left to write.
/// </summary>
public abstract class OwnLogin(SignInType type) : ILogin
{
    public void SignIn(FieldMap? authData, Action? onSuccess, Action? onFail)
    {
        if (authData.IsTrue(Outcome.SuccessKey))
            Utils.LastLoginInfo = new() { [SignInConst.TypeKey] = type };
    }

    public FieldMap LoadInfo() => [];

    public void SaveInfo(FieldMap info)
    {
    }

    public void DeleteInfo()
    {
    }
}
