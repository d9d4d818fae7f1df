namespace Brimvale.DevTools;

/// <summary>A chat message of the demo. A public one asks for donations.</summary>
public sealed class DonateMessage : ChatMessage
{
    public int Donated;
    public bool IsPublic;

    public int donated { get => Donated; set => Donated = value; }

    public bool isPublic { get => IsPublic; set => IsPublic = value; }
}
