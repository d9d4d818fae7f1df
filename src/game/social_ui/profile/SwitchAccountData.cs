namespace Brimvale.SocialUi;

/// <summary>What the player is told of the account that they could switch to.</summary>
public sealed record SwitchAccountData(string Name, int Level);
