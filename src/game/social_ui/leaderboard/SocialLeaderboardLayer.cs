// TODO stand-in
namespace Brimvale.SocialUi;

public sealed class SocialLeaderboardLayer : Component
{
    public static bool IsLeaderboardLocked() => GameData.GetCurrentLevel() < FirebaseRemoteConfigMgr.LevelShowLeaderBoard;
}
