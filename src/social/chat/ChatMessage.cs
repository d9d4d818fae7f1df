namespace Brimvale.Social;

/// <summary>
/// A chat message with two faces: its properties are the document, and its public fields are the saved history, where times
/// are whole Unix seconds. A derived record adds a field and a property for each further value.
/// </summary>
public class ChatMessage : IChatMessage
{
    public string Id = "";
    public string Channel = "";
    public string Sender = "";
    public string Message = "";
    public long CreatedAt;
    public long UpdatedAt;
    public long Ttl;

    public string id { get => Id; set => Id = value; }

    public string channel { get => Channel; set => Channel = value; }

    public string sender { get => Sender; set => Sender = value; }

    public string message { get => Message; set => Message = value; }

    public object? createdAt
    {
        get => field ?? new CloudTimestamp(CreatedAt);
        set => (field, CreatedAt) = (value, (value as CloudTimestamp?)?.Seconds ?? CreatedAt);
    }

    public object? updatedAt
    {
        get => field ?? new CloudTimestamp(UpdatedAt);
        set => (field, UpdatedAt) = (value, (value as CloudTimestamp?)?.Seconds ?? UpdatedAt);
    }

    public CloudTimestamp ttl { get => new(Ttl); set => Ttl = value.Seconds; }
}
