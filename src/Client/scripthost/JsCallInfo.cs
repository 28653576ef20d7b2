using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>One call from a script into a wrapper: its arguments and the result the callback sets.</summary>
public sealed class JsCallInfo(JsValue[] arguments)
{
    public int Length => arguments.Length;

    public JsValue Result { get; set; } = JsValue.Undefined;

    /// <summary>Argument <paramref name="i"/>, undefined past the ones given (a single overload reads them unchecked).</summary>
    public JsValue GetArgumentValue(int i) => i < arguments.Length ? arguments[i] : JsValue.Undefined;
}
