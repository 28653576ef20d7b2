using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>A scene object named for the scripts, found with <see cref="JsBehaviour.FindUIItem"/>.</summary>
public sealed class Obj2JS
{
    public Obj2JS()
    {
    }

    public Obj2JS(string name, SceneObject? obj)
    {
        this.name = name;
        this.obj = obj;
    }

    public string name { get; set; } = "";

    public SceneObject? obj { get; set; }
}
