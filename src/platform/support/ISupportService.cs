namespace Brimvale.Platform;

/// <summary>Customer support. Its screens take the focus from the game, and give it back when they close.</summary>
public interface ISupportService
{
    void Install(string appId, string domain);

    void LogIn(IReadOnlyDictionary<string, string> user);

    void ShowFaqs();

    void ShowConversation();
}
