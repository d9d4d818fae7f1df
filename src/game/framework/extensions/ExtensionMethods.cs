// TODO stand-in
namespace Brimvale.Framework;

public static class ExtensionMethods
{
    public static void Shuffle<T>(List<T> list) => Random.Shared.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));
}
