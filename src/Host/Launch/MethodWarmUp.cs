using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Scrollfire.Host.Launch;

/// <summary>
/// Compiles the game's own methods on a thread of its own behind the running game, so the
/// main thread does not stop to compile a behaviour's hook the first time a level calls it (in the
/// dev build a first call cost up to 23 ms in one frame). The release, compiled ahead of time, only
/// has its precompiled code looked up. Generic code is left to its first call, which makes its own
/// instantiation.
/// </summary>
internal static class MethodWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling every method of these assemblies, in their order; the task ends when all are.</summary>
    public static Task Start(params Assembly[] assemblies) =>
        Task.Factory.StartNew(() => PrepareAll(assemblies), TaskCreationOptions.LongRunning);

    // Only our own assemblies are given, and the trimmed release keeps them whole.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Lists the game's own assemblies' types, which partial trimming keeps whole.")]
    private static void PrepareAll(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
                if (!type.ContainsGenericParameters) Prepare(type);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Reads the methods of the game's own types, which partial trimming keeps whole.")]
    private static void Prepare(Type type)
    {
        foreach (var method in type.GetMethods(Declared)) Prepare(method);
        foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException)
        {
            // A method the runtime cannot compile ahead of its call is compiled at its call, as before.
        }
    }
}
