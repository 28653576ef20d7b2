/*
 * Turns the UI's hover, press and drag calls into pointer events for script callbacks. Each
 * handler builds an event with Pointer and passes it to a public method, which runs the callback
 * bound under that event's name, or does nothing when none is bound.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.ScriptHost;

/// <summary>A script behaviour that hears the pointer enter its object, press, let go and move on it.</summary>
public class JsBehaviourDrag : JsBehaviour, IUIEventHandler
{
    /// <summary>
    /// The event names must match those given to RunSet: setting m_jsOnPointerDown binds
    /// "pointerdown", and a mismatch would silently leave the callback uncalled.
    /// </summary>
    protected override IEnumerable<(string Field, string Event)> CallbackFields => [.. base.CallbackFields, ("m_jsOnPointerEnter", "pointerenter"), ("m_jsOnPointerDown", "pointerdown"), ("m_jsOnPointerUp", "pointerup"), ("m_jsOnPointerMove", "pointermove")];

    protected override void OnCreate()
    {
        base.OnCreate();
        EngineLog.Info("JsBehaviourDrag " + Owner.Name);
    }

    void IUIEventHandler.OnHover(bool over)
    {
        // Leaving the object (over false) raises no script event.
        if (over)
        {
            OnPointerEnter(Pointer("enter"));
        }
    }

    void IUIEventHandler.OnPress(bool pressed)
    {
        if (pressed)
        {
            OnPointerDown(Pointer("down"));
        }
        else
        {
            OnPointerUp(Pointer("up"));
        }
    }

    void IUIEventHandler.OnDrag(Vector2 delta) => OnPointerMove(Pointer("move", delta));

    // Each hands its callback the event it is given: the engine's, or one a script passes on.
    public void OnPointerEnter(ScriptPointerEvent? eventData) => RunSet("pointerenter", eventData);

    public void OnPointerDown(ScriptPointerEvent? eventData) => RunSet("pointerdown", eventData);

    public void OnPointerUp(ScriptPointerEvent? eventData) => RunSet("pointerup", eventData);

    public void OnPointerMove(ScriptPointerEvent? eventData) => RunSet("pointermove", eventData);

    protected override void OnDestroy()
    {
        // The base runs the script's "destroy" callback first, while the pointer callbacks are
        // still bound.
        base.OnDestroy();
        Drop("pointerenter", "pointerdown", "pointerup");
    }

    internal static ScriptPointerEvent Pointer(string type, Vector2 delta = default)
    {
        // The position is read at the time of the call; delta stays zero except for a drag.
        Vector2 at = Input.MousePosition;
        return new ScriptPointerEvent(type, at.X, at.Y, delta.X, delta.Y);
    }
}
