using System.Collections.Frozen;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The one list of host types whose members a script may touch, and the rule the interpreter's interop applies to
/// every member it is asked for: a public instance member declared by a listed type itself, nothing inherited,
/// nothing the compiler made (record equality, cloning, printing), nothing of <see cref="object"/>. Everything
/// else, a host handle's environment included, reads as undefined.
/// </summary>
public static class ScriptSurface
{
    /// <summary>The types handed to scripts: the module "host", what its members give, and what callbacks hear.</summary>
    public static readonly FrozenSet<Type> Types = new[]
    {
        typeof(ScriptHostApi),
        typeof(ScriptAdOutcome),
        typeof(ScriptStage),
        typeof(ScriptNode),
        typeof(ScriptFileService),
        typeof(ScriptFileStat),
        typeof(ScriptHttpView),
        typeof(ScriptCapture),
        typeof(ScriptDevice),
        typeof(ScriptPointerEvent),
        typeof(ScriptLogin),
        typeof(ScriptResources),
        typeof(ScriptTouch),
        typeof(ScreenShoot),
        typeof(TLXTouchPatch),
        typeof(RuptwatchEngine),
        typeof(ScriptWebSocket),
        typeof(MessageEventArgs),
        typeof(OpenEventArgs),
        typeof(JsEnv.LoaderView),
        typeof(LaunchParameter),
        typeof(ADVParam),
        typeof(ResultID),
        typeof(ArrayBuffer),
        typeof(ScriptTextsLoad),
    }.ToFrozenSet();

    private static readonly FrozenSet<string> ObjectMembers =
        new[] { "ToString", "Equals", "GetHashCode", "GetType", "Deconstruct", "Finalize", "MemberwiseClone" }.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>Whether a script may reach <paramref name="member"/>.</summary>
    public static bool Admits(MemberInfo member)
    {
        // The elements of a list a listed member gives (a buffer's bytes, a folder's names), read-only.
        if (member is PropertyInfo { Name: "Item" } && member.DeclaringType == typeof(System.Collections.IList))
        {
            return true;
        }
        if (member.DeclaringType is not { } declaring || !Types.Contains(declaring) || member.IsDefined(typeof(CompilerGeneratedAttribute), false))
        {
            return false;
        }
        return member switch
        {
            MethodInfo m => m.IsPublic && !m.IsStatic && !m.IsSpecialName && !ObjectMembers.Contains(m.Name),
            PropertyInfo p => p.GetMethod is { IsPublic: true, IsStatic: false } && p.GetIndexParameters().Length == 0 && p.Name != "EqualityContract",
            // A listed enumeration's named values are read through its class.
            FieldInfo f => f.IsPublic && (!f.IsStatic || (f.IsLiteral && declaring.IsEnum)),
            // A listed type's class makes its objects with their public constructors, as the host would.
            ConstructorInfo c => c.IsPublic && !c.IsStatic,
            _ => false,
        };
    }
}
