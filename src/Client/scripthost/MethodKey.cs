namespace FolvikGame.ScriptHost;

/// <summary>A method group of a script class: its name and whether it belongs to the class or to an object.</summary>
public readonly record struct MethodKey(string Name, bool IsStatic, bool IsExtension = false);
