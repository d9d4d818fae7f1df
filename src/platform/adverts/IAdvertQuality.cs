namespace Brimvale.Platform;

/// <summary>The mediation service's companion, which watches the adverts that a player is shown.</summary>
public interface IAdvertQuality
{
    /// <summary>Answers on a later frame, with null or an error.</summary>
    void Initialize(string appKey, string? userId, Action<string?> onDone);

    void SetUserId(string userId);
}
