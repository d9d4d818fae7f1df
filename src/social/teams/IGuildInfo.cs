namespace Brimvale.Social;

/// <summary>What every record of a team holds.</summary>
public interface IGuildInfo
{
    string id { get; set; }

    string name { get; set; }

    string description { get; set; }
}
