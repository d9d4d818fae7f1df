namespace Brimvale.SocialUi;

/// <summary>The kinds of row in the gift bank's list.</summary>
public enum MailItemType
{
    UserDonate,
}
