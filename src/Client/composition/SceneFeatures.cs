/*
 * Disposes the script environment on each entry to the hall, and runs the wake-up check only when
 * the player comes from the login.
 */
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.ScriptHost;

namespace FolvikGame.Composition;

internal sealed class SceneFeatures(ClientRoot root) : ISceneFeatures
{
    public void EnteredHall(SceneNames previous)
    {
        root.Part<JsEnvManager>().Dispose();
        if (previous == SceneNames.Login)
        {
            root.Part<WakeUpService>().checkWakeUp();
        }
    }
}
