namespace FolvikGame.ScriptHost;

/// <summary>The kinds of a script value, as the wrappers test them against a parameter's expected kinds.</summary>
[Flags]
public enum JsValueType
{
    Invalid = 0,
    NullOrUndefined = 1,
    BigInt = 2,
    Number = 4,
    String = 8,
    Boolean = 16,
    NativeObject = 32,
    JsObject = 64,
    Array = 128,
    Function = 256,
    Date = 512,
    ArrayBuffer = 1024,
    Any = 2047,
    Unknow = 2048,
}
