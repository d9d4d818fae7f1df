namespace Brimvale.Social;

/// <summary>The friend service, whose operations have no effect yet.</summary>
public sealed class FriendManager : SocialService<FriendManager>
{
    public void GetList()
    {
    }

    public void SendInvitation(string uid)
    {
    }

    public void ReplyInvitation(string invitationId)
    {
    }

    public void RemoveFriend(string uid)
    {
    }
}
