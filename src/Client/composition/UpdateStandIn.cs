using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Platform.Update;
using FolvikGame.Sdk.Gillrun;

namespace FolvikGame.Composition;

/// <summary>Puts the scripted version manager under the login's update (the development option "--update").</summary>
public static class UpdateStandIn
{
    public static void Install(UpdateScript script)
    {
        var facts = UpdateFacts.Current;
        facts.AlwaysCheck = true;
        facts.CreateGillrunMgr = cb => new GillrunMgrImp(
            cb,
            reports => new ScriptedVersionManager(script, reports, static () => GameTime.UnscaledDeltaTime),
            static () => GameTime.UnscaledDeltaTime);
    }
}
