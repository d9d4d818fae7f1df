using System.Text.Json.Serialization;

namespace Brimvale.SocialUi;

/// <summary>A country that a player can belong to.</summary>
/// <param name="Code">The two-letter code, or <see cref="SSLoginSetting.OtherCode"/>.</param>
/// <param name="Name">The English name.</param>
public sealed record SSCountry(string Code, string Name)
{
    [JsonIgnore]
    public Sprite Flag => Sprites.Get($"flag-{Code.ToLowerInvariant()}");
}
