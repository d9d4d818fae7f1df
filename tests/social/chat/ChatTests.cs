/*
 * Tests the chat history kept in Prefs and the filter for listed words. A new ChatHistory for the
 * same channel stands for a restart, since it can know the earlier messages only from the stored
 * text.
 */
namespace Brimvale.Social.Tests;

public sealed class ChatTests : EngineTest
{
    private const string Key = "SocialServices_ChatHistory_ducks";

    [Fact]
    public void TheHistoryReplacesByIdKeepsTheNewestAndSurvivesARestart()
    {
        new ChatHistory<TeamMessage>("ducks").Save("ducks", [Message("c", 30), Message("a", 10), Message("b", 20)], limit: 3);
        // The five ids are a 10, b 20, c 30, d 40 and old 5. With a limit of 3 the newest by
        // creation stay, and b is replaced, not doubled.
        new ChatHistory<TeamMessage>("ducks").Save(
            "ducks", [Message("b", 20, updated: 99), Message("d", 40), Message("old", 5)], limit: 3);

        var restarted = new ChatHistory<TeamMessage>("ducks");
        Assert.Equal(["b", "c", "d"], restarted.SaveData!.Messages.Select(message => message.id));
        // Message sets 500 as the timestamp's second part, which does not survive storing.
        Assert.Equal(new CloudTimestamp(99), restarted.GetLastUpdatedMessage()!.updatedAt);
        Assert.Contains("\"TypeChat\":\"normal\"", Prefs.GetString(Key));
        Assert.DoesNotContain("typeChat", Prefs.GetString(Key));
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("""{"Channel":"ducks"}""")]
    [InlineData("""{"Messages":null}""")]
    [InlineData("""{"Messages":[null]}""")]
    public void ADamagedHistoryReadsAsEmpty(string saved)
    {
        Prefs.SetString(Key, saved);
        var history = new ChatHistory<TeamMessage>("ducks");
        Assert.Null(history.GetLastUpdatedMessage());

        history.Save("ducks", [Message("a", 10)], limit: 3);
        Assert.Single(history.SaveData!.Messages);
    }

    /// <summary>
    /// Matching minds case. "darning" alone stays, but once "darn" is found as a word, its letters
    /// are starred elsewhere too. The empty entry must match nothing.
    /// </summary>
    [Theory]
    [InlineData("darn it, Darn", "**** it, Darn")]
    [InlineData("darning", "darning")]
    [InlineData("darn darning", "**** ****ing")]
    [InlineData("heck hick", "**** ****")]
    public void ListedWordsAreStarred(string text, string shown) =>
        Assert.Equal(shown, new ProfanityFilter { ProfanityWords = ["darn", "h[ei]ck", ""] }.ReplaceAll(text));

    private static TeamMessage Message(string id, long created, long? updated = null) =>
        new() { id = id, createdAt = new CloudTimestamp(created, 500), updatedAt = new CloudTimestamp(updated ?? created, 500) };
}
