using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.ScriptHost;

namespace JivelineStaticWrap;

/// <summary>
/// What the engine types' wrappers let through: a scene object, transform or component reaches a script, and is
/// taken from one, only when it lies under the game's own stage (the stage's root and everything outside it, the
/// hall's screens among them, read as null and are refused as arguments). Texts are bounded as the stage's are, and
/// a label changed by a call is laid out and charged to the frame inside that call.
/// </summary>
internal static class StageGate
{
    private static ScriptStage? Stage(JsEnv env) => env.HostTarget is ScriptHostApi host ? host.stage : null;

    public static bool IsSceneType(Type type) =>
        typeof(SceneObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type);

    /// <summary>Whether <paramref name="value"/> is a live scene object, transform or component under the stage's root.</summary>
    public static bool Inside(JsEnv env, object value)
    {
        Transform? t = value switch
        {
            SceneObject o when o.IsAlive => o.Transform,
            Transform tr when tr.Owner.IsAlive => tr,
            Component c when c.IsAlive => c.Transform,
            _ => null,
        };
        return t is not null && Stage(env)?.Root is { } root && t != root && t.IsChildOf(root);
    }

    /// <summary>A member's result as a script may have it: a scene value outside the stage is none.</summary>
    public static object? Out(JsEnv env, object? value) =>
        value is SceneObject or Transform or Component && !Inside(env, value) ? null : value;

    /// <summary>An argument as the host member may take it.</summary>
    public static object? In(JsEnv env, Type type, object? value)
    {
        if (type == typeof(string))
        {
            return ScriptStage.Text((string?)value);
        }
        if (IsSceneType(type) && (value is null || !Inside(env, value)))
        {
            throw new ScriptHostException("only a node of the game's own stage is taken");
        }
        return value;
    }

    /// <summary>After a call on <paramref name="self"/>: a label lays its text out now, charged to the frame.</summary>
    public static void After(JsEnv env, object? self)
    {
        if (self is UILabel label && Stage(env) is { } stage)
        {
            stage.LaidOut(label);
        }
    }
}
