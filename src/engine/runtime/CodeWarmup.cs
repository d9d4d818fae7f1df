using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brimvale.Engine;

/// <summary>
/// Compiles code before its first call, on a worker, so that the first moments of play do not wait for the compiler: the
/// first tap of a launch goes through about a hundred methods never called before, which took the frame past its budget.
/// </summary>
/// <remarks>
/// Compiling may run a type's static initialisers on the worker, so give it only types whose statics need nothing of the
/// frame or of loaded content. Generic code is left to be compiled when it is first called, with its type arguments.
/// </remarks>
public static class CodeWarmup
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly HashSet<Type> Given = [];

    /// <summary>
    /// Compiles every method of these types and of the types nested in them, in the background. Types given before are skipped.
    /// The types are listed on the worker too, so that the caller's frame pays for nothing but the thread.
    /// </summary>
    public static void Start(IEnumerable<Type> types) =>
        new Thread(() => Compile(Unseen(types))) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Code warm-up" }
            .Start();

    /// <summary>Compiles at once on this thread, and returns the number of methods compiled.</summary>
    public static int Compile(IEnumerable<Type> types) => types.Sum(CompileType);

    private static Type[] Unseen(IEnumerable<Type> types)
    {
        lock (Given)
            return [.. types.Where(Given.Add)];
    }

    private static int CompileType(Type type)
    {
        if (type.ContainsGenericParameters)
            return 0;

        var count = type.GetNestedTypes(Declared).Sum(CompileType);
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (!HasBody(method))
                continue;

            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                count++;
            }
            catch (Exception error) when (error is ArgumentException or TypeLoadException or InvalidProgramException)
            {
                // Left to the first call, which reports the same error where it matters.
            }
        }

        return count;
    }

    private static bool HasBody(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters &&
        (method.Attributes & MethodAttributes.PinvokeImpl) == 0 &&
        (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
}
