// TODO stand-in
namespace Brimvale.SocialUi;

public static class SocialAccountData
{
    public static void PullPlayerDataFromServer() { }

    public static void PushPlayerDataToServer() { }
}
