

namespace FolvikGame.ScriptHost;

/// <summary>
/// A wrapper's callback for a method, accessor, indexer, operator or event accessor. <paramref name="self"/> is the
/// host object the script object stands for (the raw bytes of a raw-copy value), null for a static member.
/// </summary>
public delegate void JsMemberCallback(Jint.Engine engine, JsCallInfo info, object? self, int paramLen, JsEnv data);

/// <summary>A wrapper's constructor callback: the new host object, or null after a thrown text.</summary>
public delegate object? JsConstructorCallback(Jint.Engine engine, JsCallInfo info, int paramLen, JsEnv data);
