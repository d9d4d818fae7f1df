namespace Brimvale.Social.Tests;

/// <summary>A chat record with fields of its own, as the team chat has.</summary>
public sealed class TeamMessage : ChatMessage
{
    public string TypeChat = "normal";
    public int Donated;

    public string typeChat { get => TypeChat; set => TypeChat = value; }

    public int donated { get => Donated; set => Donated = value; }
}
