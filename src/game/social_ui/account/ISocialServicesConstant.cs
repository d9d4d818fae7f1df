namespace Brimvale.SocialUi;

/// <summary>Everything that the social screens may know of the game and do to it.</summary>
public interface ISocialServicesConstant
{
    /// <summary>The purse that team prices are paid from.</summary>
    int UserGold { get; set; }

    /// <summary>The master switch: while it is off the screens do nothing.</summary>
    bool SocialServicesEnable();

    /// <summary>The level from which scores are pushed. The boards open one level later.</summary>
    int LeaderboardEnableOnLevel();

    /// <summary>The level as players see it, counted from one.</summary>
    int UserLevel();

    int LeaderboardScore(string leaderboardId);

    void TrackEvent(string name, FieldMap? parameters = null);

    /// <summary>Whether a gift from a team-mate can be taken now without any of it being lost.</summary>
    bool HasRoomForGift(string kind, int amount);

    /// <summary>Resets the device's progress to a new player's.</summary>
    void DeleteDeviceData();

    void DeleteDeviceDataForAccountDeletion();

    /// <summary>Replaces the device's progress with the cloud record.</summary>
    void PullPlayerDataFromServer(FieldMap record);

    /// <summary>The record to store, or null when nothing may be sent now.</summary>
    FieldMap? PlayerDataToPushToServer();

    /// <summary>Decides whether the cloud record or the device wins, and pulls or pushes.</summary>
    void SyncDataWithServerData(FieldMap record);
}
