namespace Brimvale.Social;

/// <summary>The saved messages of one channel, oldest first.</summary>
public sealed class ChatHistoryData<TMessage> where TMessage : class, IChatMessage
{
    public string Channel = "";
    public List<TMessage> Messages = [];

    public IChatMessage[] MessageArray => [.. Messages];

    /// <summary>Adds messages, each in place of a kept one with its id, and keeps the newest <paramref name="limit"/>.</summary>
    public void MergeMessages(IEnumerable<TMessage> newMessages, int limit)
    {
        foreach (var message in newMessages)
        {
            if (Messages.FindIndex(kept => kept.id == message.id) is >= 0 and var index)
                Messages[index] = message;
            else
                Messages.Add(message);
        }

        Messages = [.. Messages.OrderBy(message => message.createdAt as CloudTimestamp?).TakeLast(limit)];
    }
}
