using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The touch-input questions asked of the scene's event system: the object is looked up as the phone's host does,
/// but this host needs no touch input of the messenger's, so the answers change nothing.
/// </summary>
public static class TLXTouchWrapper
{
    public const string EventSystemName = "EventSystem";

    public static bool IsTlxInputComponentAdded()
    {
        _ = SceneObject.Find(EventSystemName);
        return true;
    }

    public static void AddTlxTouchInputComponent() => _ = SceneObject.Find(EventSystemName);

    public static void DestroyTLXTouchInputComponent() => _ = SceneObject.Find(EventSystemName);
}
