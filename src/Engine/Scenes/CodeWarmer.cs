using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace FolvikGame.Engine;

/// <summary>Compiles methods ahead of their first call, so a scene's first frames do not wait on the compiler.</summary>
public static class CodeWarmer
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                     BindingFlags.Static | BindingFlags.DeclaredOnly;

    // The types a loop has warmed to the end. Their code stays prepared for the process, so a scene entered again (the
    // hall after each table) need not walk them again: the walk's reflection made its own code hot enough to be
    // compiled again, and it loaded runtime data of its own, each time.
    private sealed class Warmed
    {
        public readonly ConcurrentDictionary<Type, byte> Types = new();
    }

    /// <summary>
    /// Compiles every concrete, non-generic method and constructor of the types and their nested types; how many. In a
    /// loop, a type it has warmed before (itself, or inside the type it is nested in) is passed over; one still being
    /// warmed elsewhere is warmed here too, so nothing waits on a half-warmed type.
    /// </summary>
    public static int Compile(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var warmed = GameLoop.CurrentOrNull?.Services.Get<Warmed>().Types;
        var count = 0;
        foreach (var type in types)
            count += CompileType(type, warmed);
        return count;
    }

    private static int CompileType(Type type, ConcurrentDictionary<Type, byte>? warmed)
    {
        if (warmed is not null && warmed.ContainsKey(type))
            return 0;
        var count = 0;
        if (!type.ContainsGenericParameters)
        {
            foreach (var method in type.GetMethods(All))
                if (Compilable(method) && Prepare(method))
                    count++;
            // Type initialisers run once, on first use; compiling them ahead gains nothing, but for the runtime
            // library's collections over value types (their code compiled here, not in ready-to-run code), which
            // have no side effects to move.
            foreach (var ctor in type.GetConstructors(All & ~BindingFlags.Static))
                if (Compilable(ctor) && Prepare(ctor))
                    count++;
            if (type.IsConstructedGenericType && type.Namespace is "System.Collections.Generic")
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            count += CompileType(nested, warmed);
        warmed?.TryAdd(type, 0);
        return count;
    }

    private static bool Compilable(MethodBase m) =>
        !m.IsAbstract && !m.ContainsGenericParameters &&
        (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0 &&
        (m.Attributes & MethodAttributes.PinvokeImpl) == 0;

    private static bool Prepare(MethodBase m)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
        {
            // The method compiles on its first call as it would have without this.
            EngineLog.Warning($"Compiling {m.DeclaringType?.Name}.{m.Name} ahead: {ex.Message}");
            return false;
        }
    }
}
