namespace Brimvale.SocialUi;

/// <summary>A kind of gift that the gift bank accepts, and its icon.</summary>
public sealed record MailReceiveData(string nameGift, string Sprite)
{
    public Sprite iconGift => Sprites.Get(Sprite);
}
