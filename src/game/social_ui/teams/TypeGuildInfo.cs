namespace Brimvale.SocialUi;

/// <summary>Which page asked for the player's team, and so is refreshed first.</summary>
public enum TypeGuildInfo
{
    ViewChat,
    PopupInfo,
}
