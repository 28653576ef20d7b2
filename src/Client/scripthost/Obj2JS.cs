using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>A scene object the layout names for the scripts, found with <see cref="JsBehaviour.FindUIItem"/>.</summary>
public sealed record Obj2JS(string name, SceneObject obj);
