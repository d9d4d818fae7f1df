namespace Brimvale.Social;

/// <summary>One of the package's own identities. <see cref="LoginManager"/> does the work, so only the record is left to write.</summary>
public abstract class OwnLogin(SignInType type) : ILogin
{
    public void SignIn(Dictionary<string, object?>? authData, Action? onSuccess, Action? onFail)
    {
        if (authData.IsTrue(Outcome.SuccessKey))
            Utils.LastLoginInfo = new() { [SignInConst.TypeKey] = type };
    }

    public Dictionary<string, object?> LoadInfo() => [];

    public void SaveInfo(Dictionary<string, object?> info)
    {
    }

    public void DeleteInfo()
    {
    }
}
