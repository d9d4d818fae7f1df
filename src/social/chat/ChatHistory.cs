using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Brimvale.Social;

/// <summary>Keeps a channel's last messages in the preferences, so that they show at once after a restart.</summary>
public sealed class ChatHistory<TMessage> where TMessage : class, IChatMessage
{
    public const string PREFIX = "SocialServices_ChatHistory";

    private static readonly JsonSerializerOptions FieldsOnly = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropProperties } },
    };

    public ChatHistory(string channel)
    {
        Channel = channel;
        SaveData = Prefs.Has(SaveKey) ? Parse(Prefs.GetString(SaveKey)) : null;
    }

    public string Channel { get; }

    public ChatHistoryData<TMessage>? SaveData { get; private set; }

    public string SaveKey => $"{PREFIX}_{Channel}";

    public void Save(string channel, IEnumerable<TMessage> newMessages, int limit)
    {
        SaveData ??= new ChatHistoryData<TMessage>();
        SaveData.Channel = channel;
        SaveData.MergeMessages(newMessages, limit);
        Prefs.SetString(SaveKey, JsonSerializer.Serialize(SaveData, FieldsOnly));
    }

    /// <summary>Holds exactly these messages, the newest <paramref name="limit"/> of them.</summary>
    public void Replace(string channel, IEnumerable<TMessage> messages, int limit)
    {
        SaveData = new ChatHistoryData<TMessage> { Channel = channel };
        Save(channel, messages, limit);
    }

    public IChatMessage? GetLastUpdatedMessage() => SaveData?.Messages.MaxBy(message => message.updatedAt as CloudTimestamp?);

    /// <summary>Deletes the saved record; the messages in memory stay.</summary>
    public void ClearHistory() => Prefs.Delete(SaveKey);

    /// <summary>A damaged history reads as none, and the channel is then fetched afresh.</summary>
    private static ChatHistoryData<TMessage>? Parse(string json)
    {
        try
        {
            var data = JsonSerializer.Deserialize<ChatHistoryData<TMessage>>(json, FieldsOnly);
            data?.Messages.RemoveAll(message => message is null);
            return data;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void DropProperties(JsonTypeInfo type)
    {
        foreach (var member in type.Properties.Where(member => member.AttributeProvider is PropertyInfo).ToList())
            type.Properties.Remove(member);
    }
}
