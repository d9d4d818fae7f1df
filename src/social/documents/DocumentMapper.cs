using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Brimvale.Social;

/// <summary>
/// Converts between documents and records, whose public read-write properties are the fields of the same names. The property
/// <c>id</c> is the document's id and never a field. Other players write these documents, so a field of the wrong type
/// is skipped.
/// </summary>
public static class DocumentMapper
{
    private const string IdProperty = "id";

    public static T ConvertTo<T>(this CloudDocument document) where T : class, new()
    {
        var record = (T)ReadRecord(typeof(T), document.Fields);
        typeof(T).GetProperty(IdProperty)?.SetValue(record, document.Id);
        return record;
    }

    /// <summary>A copy of the fields that the caller may change.</summary>
    public static FieldMap ToDictionary(this CloudDocument document) => new(document.Fields);

    /// <summary>The fields of a record or a map, with nested records turned into maps.</summary>
    public static FieldMap ToFields(object data) => data is IDictionary map
        ? map.Keys.Cast<object>().ToDictionary(FieldMaps.TextOf, key => Write(map[key]))
        : StoredProperties(data.GetType()).ToDictionary(property => property.Name, property => Write(property.GetValue(data)));

    private static IEnumerable<PropertyInfo> StoredProperties(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property is { Name: not IdProperty, CanRead: true, SetMethod.IsPublic: true });

    private static object? Write(object? value) => value switch
    {
        null or string or ValueType or ServerTime => value,
        IEnumerable list and not IDictionary => list.Cast<object?>().Select(Write).ToList(),
        _ => ToFields(value),
    };

    private static object ReadRecord(Type type, IReadOnlyDictionary<string, object?> fields)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var property in StoredProperties(type))
        {
            if (Read(property.PropertyType, fields.Find(property.Name)) is { } value)
                property.SetValue(record, value);
        }

        return record;
    }

    private static object? Read(Type type, object? value) => value switch
    {
        _ when type.IsInstanceOfType(value) => value,
        long or double => ReadNumber(type, value),
        List<object?> list when type.IsArray => ReadArray(type.GetElementType()!, list),
        FieldMap map when type.GetConstructor([]) is not null => ReadRecord(type, map),
        _ => null,
    };

    private static object? ReadNumber(Type type, object number)
    {
        try
        {
            return type.IsPrimitive && type != typeof(bool) ? Convert.ChangeType(
                number, type, CultureInfo.InvariantCulture) : null;
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    private static Array ReadArray(Type elementType, List<object?> list)
    {
        var elements = list.Select(element => Read(elementType, element)).OfType<object>().ToArray();
        var array = Array.CreateInstance(elementType, elements.Length);
        Array.Copy(elements, array, elements.Length);
        return array;
    }
}
