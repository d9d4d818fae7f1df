using System.Text.Json.Serialization;

namespace Brimvale.SocialUi;

/// <summary>A badge that a team can wear.</summary>
public sealed record SSBadge(string Id, string Sprite)
{
    [JsonIgnore]
    public Sprite Icon => Sprites.Get(Sprite);
}
