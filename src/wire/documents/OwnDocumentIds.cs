using System.Security.Cryptography;
using System.Text;

namespace Brimvale.Wire;

/// <summary>
/// The id under which the server stores a document that its sender gave an id of their own: made from both, so that no
/// other player's id can reach it, and so that the sender can tell their own document in a list without its answer.
/// </summary>
public static class OwnDocumentIds
{
    private const int Length = 24;

    public static string Of(string owner, string given) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{owner}\n{given}")))[..Length];
}
