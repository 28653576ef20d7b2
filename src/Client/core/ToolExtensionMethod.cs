using FolvikGame.Engine;

namespace FolvikGame.Core;

public static class ToolExtensionMethod
{
    /// <summary>The object's T, added when it has none, with its enabled flag set.</summary>
    public static T Get<T>(this SceneObject obj, bool isEnable = true) where T : Component, new()
    {
        var c = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        c.Enabled = isEnable;
        return c;
    }
}
