namespace Brimvale.SocialUi;

/// <summary>One gift inside a mail: its kind, and how many.</summary>
public sealed class GiftMail
{
    public string nameGift { get; set; } = "";

    public int countGift { get; set; }

    /// <summary>The gift in words, such as "10 coins".</summary>
    public override string ToString() => $"{countGift} {nameGift}{(countGift > 1 ? "s" : "")}";
}
