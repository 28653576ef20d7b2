namespace FolvikGame.ScriptHost;

/// <summary>A property of a script class; a read-only member has no setter.</summary>
public readonly record struct PropertyRegisterInfo(bool IsStatic, JsMemberCallback? Getter, JsMemberCallback? Setter);
