// TODO stand-in
namespace Brimvale.Framework;

public static class ListExt
{
    public static void Shuffle<T>(this List<T> list)
    {
        for (var k = 0; k < list.Count - 1; k++)
        {
            var j = SharedRandom.Range(k, list.Count);
            (list[k], list[j]) = (list[j], list[k]);
        }
    }

    public static T PopFirst<T>(this List<T> list) => list.PopAt(0);

    public static T PopRandom<T>(this List<T> list) => list.PopAt(list.Count == 1 ? 0 : SharedRandom.Range(0, list.Count));

    private static T PopAt<T>(this List<T> list, int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }
}
