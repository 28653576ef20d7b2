using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.ScriptHost;

/// <summary>A script behaviour that hears clicks on its object.</summary>
public class JsBehaviourClick : JsBehaviour, IUIEventHandler
{
    protected override IEnumerable<(string Field, string Event)> CallbackFields => [.. base.CallbackFields, ("m_jsOnPointerClick", "pointerclick")];

    void IUIEventHandler.OnClick() => OnPointerClick(JsBehaviourDrag.Pointer("click"));

    /// <summary>Hands the click callback the event it is given: the engine's, or one a script passes on.</summary>
    public void OnPointerClick(ScriptPointerEvent? eventData)
    {
        if (IsBound("pointerclick"))
        {
            EngineLog.Info("JsBehaviourClick OnPointerClick");
            RunSet("pointerclick", eventData);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Drop("pointerclick");
    }
}
