namespace Brimvale.Social;

/// <summary>Which client <see cref="ChatManager"/> creates.</summary>
public enum ChatType
{
    Photon,
    Firestore,
}
