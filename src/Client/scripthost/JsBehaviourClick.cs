using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.ScriptHost;

/// <summary>A script behaviour that hears clicks on its object.</summary>
public class JsBehaviourClick : JsBehaviour, IUIEventHandler
{
    protected override IEnumerable<(string Field, string Event)> CallbackFields => [.. base.CallbackFields, ("m_jsOnPointerClick", "pointerclick")];

    void IUIEventHandler.OnClick()
    {
        if (IsBound("pointerclick"))
        {
            EngineLog.Info("JsBehaviourClick OnPointerClick");
            RunSet("pointerclick", JsBehaviourDrag.Pointer("click"));
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Drop("pointerclick");
    }
}
