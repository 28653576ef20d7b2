using FolvikGame.Core;
using FolvikGame.ScriptHost;

namespace FolvikGame.Composition;

/// <summary>How the root makes the mini-game host's parts: the environment over the checked content, and its launcher.</summary>
internal static class ScriptHostParts
{
    public static void Add(ClientRoot root)
    {
        // background work answers to the loop the root lives in, made on the loop's first use of it
        root.Make(_ => new ScriptBackground(FolvikGame.Engine.GameLoop.Current.Retired));
        root.Make(r => new ScriptResourceManager(r.Part<ScriptBackground>()));
        root.Make(r =>
        {
            var services = r.Get<ScriptHostServices>();
            services.PemboInstalled ??= () => FolvikGame.Login.NubrixCommon.IsPemboInstalled(r);
            services.TallyxInstalled ??= () => FolvikGame.Login.NubrixCommon.IsTLXInstalled(r);
            return new JsEnvManager(r.Part<ScriptResourceManager>(), services, r);
        });
        root.Make(r => new DefaultCardLatticorLauncher(r.Part<JsEnvManager>()));
        root.Make(_ => new DeviceInfoManager());
    }
}
