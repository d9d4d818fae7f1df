/*
 * Follows one cloud record from the pull to the push that answers it. SavingGame is the delegate
 * through which the social layer asks for the game's data, and it passes pulls and pushes on to
 * BVSocialAccountData. The delegate is set before the sign-in and the identity is linked before
 * the pull. The test then reads the stored document from the server itself.
 */
using Brimvale.Data;
using Brimvale.Social;
using Brimvale.Social.Tests;
using Brimvale.SocialUi;

namespace Brimvale.Game.Tests;

/// <summary>The cloud save of a signed-in player with a linked identity, against a real server.</summary>
public sealed class CloudSavePushTests : PackageTest
{
    [Fact]
    public async Task A_save_taken_in_part_is_pushed_back_merged_so_that_the_cloud_holds_a_sound_record_again()
    {
        ISocialServicesData.Delegate = new SavingGame();
        SignIn(SignInType.Anonymous);
        await LinkAsync("anna");
        GameData.SetCoin(100);

        // The coin count of -5 is refused, so the device keeps 100 while it takes level 9 and undo
        // 7. The merged record now differs from the one received and has to go back to the cloud.
        BVSocialAccountData.PullPlayerDataFromServer(new Dictionary<string, object?>
        {
            ["level"] = 9,
            ["coin"] = -5,
            ["undo"] = 7,
        });
        // The push runs in the background, so the document may only be read once it has ended.
        Until(() => !SocialAccountData.IsPushing);

        var stored = await Cloud.Documents.GetAsync(new(Collection.USER, LoginManager.CurrentUser!.UserId));
        var save = Assert.IsAssignableFrom<IReadOnlyDictionary<string, object?>>(stored?.Fields.GetValueOrDefault("gameData"));
        // The stored values are compared as objects, so the numbers must be longs here; an int 9
        // would not equal them.
        Assert.Equal((9L, 100L, 7L), (save["level"], save["coin"], save["undo"]));
        Assert.False(SocialAccountData.HasLastPushFailed);
    }

    /// <summary>The game's side of the social layer, as far as the cloud save goes.</summary>
    private sealed class SavingGame : ISocialServicesConstant
    {
        public int UserGold { get; set; }

        public bool SocialServicesEnable() => true;

        public int LeaderboardEnableOnLevel() => 0;

        public int UserLevel() => GameData.GetCurrentLevel();

        public int LeaderboardScore(string leaderboardId) => 0;

        public void TrackEvent(string name, Dictionary<string, object?>? parameters = null)
        {
        }

        public bool HasRoomForGift(string kind, int amount) => true;

        public void DeleteDeviceData()
        {
        }

        public void DeleteDeviceDataForAccountDeletion()
        {
        }

        public void PullPlayerDataFromServer(Dictionary<string, object?> record) =>
            BVSocialAccountData.PullPlayerDataFromServer(record);

        /// <summary>
        /// Returning the real record here is what lets the push carry the merged values.
        /// </summary>
        public Dictionary<string, object?>? PlayerDataToPushToServer() => BVSocialAccountData.PlayerDataToPushToServer();

        public void SyncDataWithServerData(Dictionary<string, object?> record) =>
            BVSocialAccountData.SyncDataWithServerData(record);
    }
}
