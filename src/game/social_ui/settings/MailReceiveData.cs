using System.Text.Json.Serialization;

namespace Brimvale.SocialUi;

/// <summary>A kind of gift that the gift bank accepts, and its icon.</summary>
public sealed record MailReceiveData(string nameGift, string Sprite)
{
    [JsonIgnore]
    public Sprite iconGift => Sprites.Get(Sprite);
}
