/*
 * Goes through the reference fields of a shallow copy, leaving out those declared by Node and
 * Component, and replaces what they hold. An original listed in the map becomes its copy, common
 * collections are duplicated, event handlers and running work are dropped, and other objects stay
 * shared. The map must be filled first, as a node missing from it stays referenced.
 */
using System.Collections;
using System.Reflection;

namespace Brimvale.Engine;

/// <summary>Untangles the shallow copy of a node or component from the tree that it was copied from.</summary>
internal static class FieldRemapper
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, (FieldInfo Field, bool IsEvent)[]> FieldsByType = [];

    public static void Remap(object copy, Dictionary<object, object> copies)
    {
        foreach (var (field, isEvent) in FieldsOf(copy.GetType()))
            field.SetValue(copy, isEvent ? null : Translate(field.GetValue(copy), copies));
    }

    /// <summary>
    /// Dictionaries, sets and queues get a container of their own, but their contents are not
    /// translated and still point at the originals.
    /// </summary>
    private static object? Translate(object? value, Dictionary<object, object> copies) => value switch
    {
        null or (IRunning and not Component) => null,
        _ when copies.TryGetValue(value, out var copy) => copy,
        Array { Rank: 1 } array => TranslateItems((IList)array.Clone(), copies),
        IList list when Is(list, typeof(List<>)) => TranslateItems((IList)CopyOf(list), copies),
        _ when Is(value, typeof(Dictionary<,>)) || Is(value, typeof(HashSet<>)) || Is(value, typeof(Queue<>)) => CopyOf(value),
        _ => value,
    };

    private static IList TranslateItems(IList items, Dictionary<object, object> copies)
    {
        // Judged by the first item: a list of 5 and 7 returns as copied, while a list of nodes is
        // translated item by item.
        if (items.Count == 0 || items[0] is ValueType)
            return items;

        for (var i = 0; i < items.Count; i++)
            items[i] = Translate(items[i], copies);

        return items;
    }

    private static bool Is(object value, Type genericType) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == genericType;

    private static object CopyOf(object collection) => Activator.CreateInstance(collection.GetType(), [collection])!;

    private static (FieldInfo Field, bool IsEvent)[] FieldsOf(Type type)
    {
        if (type == typeof(Node) || type == typeof(Component))
            return [];
        if (FieldsByType.TryGetValue(type, out var known))
            return known;

        // Each level lists its own fields and the recursion adds the inherited ones, private ones
        // included. A field-like event shares its name with its backing field, which is how it is
        // recognised.
        var own = type.GetFields(Declared)
            .Where(field => !field.FieldType.IsValueType)
            .Select(field => (field, type.GetEvent(field.Name, Declared) is not null));

        return FieldsByType[type] = [.. own, .. FieldsOf(type.BaseType!)];
    }
}
