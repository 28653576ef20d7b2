using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.ScriptHost;

namespace FolvikGame.Composition;

internal sealed class SceneFeatures : ISceneFeatures
{
    public void EnteredHall(SceneNames previous)
    {
        JsEnvManager.Instance.Dispose();
        if (previous == SceneNames.Login)
        {
            ClientRoot.Current.Part<WakeUpService>().checkWakeUp();
        }
    }
}
