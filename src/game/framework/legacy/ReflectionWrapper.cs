/*
 * Passes each question straight on to the reflection members of Type and keeps no state, so
 * results and exceptions are those of Type itself.
 */
using System.Reflection;

namespace Brimvale.Framework;

/// <summary>Type inspection behind one class, for runtimes that spell it differently.</summary>
public static class ReflectionWrapper
{
    /// <summary>
    /// Finds public fields alone; a private one gives null, as a missing one does.
    /// </summary>
    public static FieldInfo? GetField(Type type, string name) => type.GetField(name);

    public static FieldInfo[] GetFields(Type type) => type.GetFields();

    public static System.Reflection.MemberInfo[] GetMembers(Type type) => type.GetMembers();

    public static Type? GetBaseType(Type type) => type.BaseType;

    public static bool IsClass(Type type) => type.IsClass;

    public static bool IsEnum(Type type) => type.IsEnum;

    public static bool IsValueType(Type type) => type.IsValueType;

    /// <summary>
    /// Asks whether a variable of the first type can hold the second: object then string is true,
    /// string then object is false.
    /// </summary>
    public static bool IsAssignableFrom(Type type, Type other) => type.IsAssignableFrom(other);
}
