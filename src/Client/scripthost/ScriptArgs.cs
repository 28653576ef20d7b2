using Jint;
using Jint.Native;
using Jint.Runtime;
using Jint.Runtime.Interop;

namespace FolvikGame.ScriptHost;

/// <summary>
/// Reads what a script passed to a host member. Host members take only strings and raw script values: the
/// interop's own conversion to numbers or host types first copies an object argument, nested as deep as the
/// script made it, on the native stack. These readers look at one level only.
/// </summary>
internal static class ScriptArgs
{
    /// <summary>The script's number, by the language's own rule (an object's valueOf is a budgeted script call).</summary>
    public static double Number(JsValue value) => value.IsNumber() ? value.AsNumber() : value.IsUndefined() ? double.NaN : TypeConverter.ToNumber(value);

    /// <summary>A finite number, <paramref name="fallback"/> for anything else.</summary>
    public static float Float(JsValue value, float fallback = 0)
    {
        double n = Number(value);
        return double.IsFinite(n) ? (float)Math.Clamp(n, -1e7, 1e7) : fallback;
    }

    public static int Int(JsValue value) => value.IsNumber() ? TypeConverter.ToInt32(value.AsNumber()) : TypeConverter.ToInt32(Number(value));

    public static bool Bool(JsValue value) => TypeConverter.ToBoolean(value);

    /// <summary>The host object behind a handle the host handed out, or null for any other value.</summary>
    public static T? Handle<T>(JsValue value) where T : class => value is ObjectWrapper { Target: T target } ? target : null;
}
