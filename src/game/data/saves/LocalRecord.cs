using System.Text.Json.Serialization;

namespace Brimvale.Data;

/// <summary>A record that a <see cref="LocalStore{TStore, TRecord}"/> keeps under the name of its class.</summary>
public abstract class LocalRecord
{
    /// <summary>Asks for the record to be written at the next periodic save too.</summary>
    [JsonIgnore]
    public bool dirty { get; set; }

    /// <summary>Runs once on a record that was just made.</summary>
    public virtual void OnInit()
    {
    }

    public virtual void OnLoad()
    {
    }
}
