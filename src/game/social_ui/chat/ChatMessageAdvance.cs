namespace Brimvale.SocialUi;

/// <summary>A message of the team chat: talk, a notice, or a request for a gift with its donors.</summary>
public sealed class ChatMessageAdvance : ChatMessage
{
    public const string Talk = "normal";
    public const string Notice = "notification";
    public const string LivesRequest = "donate_live";
    public const string CoinsRequest = "donate_coin";

    public bool IsPublic;
    public int Donated;
    public string TypeChat = "";
    public string[]? IDMemberDonate;

    public bool isPublic { get => IsPublic; set => IsPublic = value; }

    public int donated { get => Donated; set => Donated = value; }

    public string typeChat { get => TypeChat; set => TypeChat = value; }

    public string[]? idMemberDonate { get => IDMemberDonate; set => IDMemberDonate = value; }

    public bool IsRequest => typeChat is LivesRequest or CoinsRequest;

    public bool IsMine => sender == SocialGuildManager.UserID();

    /// <summary>When it was sent, in whole milliseconds, which is as finely as times are told apart.</summary>
    public DateTimeOffset SentAt => DateTimeOffset.FromUnixTimeMilliseconds(MillisecondsOf(createdAt));

    public bool HasExpired => MillisecondsOf(ttl) <= Time.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public bool HasDonor(string userId) => idMemberDonate?.Contains(userId) ?? false;

    /// <summary>Zero for anything that is not a time on the calendar.</summary>
    private static long MillisecondsOf(object? time) =>
        time is CloudTimestamp { Seconds: > 0 } stamp && stamp.Seconds < DateTimeOffset.MaxValue.ToUnixTimeSeconds()
            ? stamp.ToDateTimeOffset().ToUnixTimeMilliseconds()
            : 0;
}
