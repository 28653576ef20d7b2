using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Platform.Update;
using FolvikGame.Sdk.Gillrun;
using FolvikGame.Sdk.Nubrix;

namespace FolvikGame.Composition;

/// <summary>Puts the scripted version manager under the login's update (the development option "--update").</summary>
public static class UpdateStandIn
{
    public static void Install(ClientRoot root, UpdateScript script)
    {
        var facts = root.Get<UpdateFacts>();
        facts.AlwaysCheck = true;
        // The scripted manager plays its script whatever the document says.
        facts.CreateGillrunFactory = () => new GillrunFactory(
            (reports, _) => new ScriptedVersionManager(script, reports, static () => GameTime.UnscaledDeltaTime),
            static () => GameTime.UnscaledDeltaTime)
        {
            DebugLevel = root.Get<ADebug>().Level,
        };
    }
}
