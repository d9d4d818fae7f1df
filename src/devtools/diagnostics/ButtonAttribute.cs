/*
 * Describes a button by its text and the name of a method, which is looked up by reflection when
 * the button is pressed.
 */
using System.Reflection;

namespace Brimvale.DevTools;

/// <summary>Asks a tool page for a button that runs a method of the component.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, AllowMultiple = true)]
public sealed class ButtonAttribute(string text, string method, bool registerUndo = false) : Attribute
{
    public string text { get; } = text;

    public string method { get; } = method;

    public bool registerUndo { get; } = registerUndo;

    /// <summary>
    /// Buttons on the type come first, then those on its public fields.
    /// </summary>
    public static IEnumerable<ButtonAttribute> Of(Type type) => type.GetCustomAttributes<ButtonAttribute>()
        .Concat(type.GetFields().SelectMany(member => member.GetCustomAttributes<ButtonAttribute>()));

    /// <summary>
    /// Finds public methods only, static ones too; a null target or an unknown name does nothing.
    /// Exceptions reach the caller unwrapped.
    /// </summary>
    public void Press(Component? target) =>
        target?.GetType().GetMethod(method)?.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [], null);
}
