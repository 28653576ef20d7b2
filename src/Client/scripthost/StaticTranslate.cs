using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The translators of one host type between script values and host values. They are kept per environment, in its
/// type register, so two environments never share a translator.
/// </summary>
public static class StaticTranslate<T>
{
    public static T Get(JsEnv env, JsValue value) => (T)env.Types.Read(typeof(T), value)!;

    public static JsValue Set(JsEnv env, T value) => env.Types.Write(typeof(T), value);

    /// <summary>Replaces each translator given, as the raw-copy value types do.</summary>
    public static void ReplaceDefault(JsEnv env, Func<T, JsValue>? set, Func<JsValue, T>? get) =>
        env.Types.RegisterGeneralGetSet(typeof(T), get is null ? null : v => get(v), set is null ? null : o => set((T)o!));
}
