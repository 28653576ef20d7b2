using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>The PC web view's holder: no page is shown (the desktop has no embedded web view), and its close does nothing.</summary>
public sealed class GH_ViewManager : Component
{
    public nint WebIntPtr;
    public string URL = "";
    public bool ISShow;
    public SceneObject? _webObj;
    public Action OnWebCloseEvent { get; set; } = static () => { };
}
