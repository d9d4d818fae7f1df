namespace Brimvale.Wire;

/// <summary>
/// The longest text of each kind that the server stores, and the most that one answer holds. The server refuses anything
/// longer; the game cuts whatever it is handed to these before storing, laying out or drawing it, whoever sent it.
/// </summary>
public static class TextLimits
{
    /// <summary>A player's display name, a team's name, a badge's or avatar's name.</summary>
    public const int Name = 64;

    /// <summary>A country, a badge id, a region, a level requirement: short codes.</summary>
    public const int Code = 32;

    /// <summary>A team's description.</summary>
    public const int Description = 300;

    /// <summary>A chat line.</summary>
    public const int ChatMessage = 500;

    /// <summary>The text of a gift mail.</summary>
    public const int MailMessage = 100;

    /// <summary>A user, team, document or board id.</summary>
    public const int Id = 128;

    /// <summary>A name on the test identity provider.</summary>
    public const int LoginName = 25;

    /// <summary>Any other text of an answer, such as a token: longer than any that the server makes.</summary>
    public const int AnyOtherText = 4096;

    /// <summary>The most documents that a query or a watch answers, and the most rows of a board.</summary>
    public const int AnswerDocuments = 200;
}
