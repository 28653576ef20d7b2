using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The account-SDK wrapper's one-time set-up and its result.</summary>
public static class Orbisk
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskBaseRet>? InitRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskBaseRet>? InitRetEventListeners => InitRetEvent;
    }

    public const string LibName = "OrbiskGameAdapter";

    public static bool isDebug => OrbiskState.Current.IsDebug;

    /// <summary>Sets the wrapper of <paramref name="state"/> up, once.</summary>
    public static void Init(OrbiskState state)
    {
        if (state.Initialized)
        {
            return;
        }
        state.Initialized = true;
        OrbiskLog.SetLevel(state, state.IsDebug ? OrbiskLog.Level.Log : OrbiskLog.Level.Error);
        OrbiskMessageCenter.Of(state).Init();
        OrbiskCrash.InitCrash();
        OrbiskLog.Log(state, "Orbisk initialed !");
    }

    public static void OnInitRet(string json) => OnInitRet(null, json);

    /// <summary>Raises the set-up result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnInitRet(ClientRoot? root, string json)
    {
        OrbiskLog.Log("OnInitRet json= " + CredentialMask.Apply(json));
        var listeners = (root is null ? Events : root.Get<Listeners>()).InitRetEventListeners;
        if (listeners is null)
        {
            OrbiskLog.Log("No callback for InitRetEvent !");
            return;
        }
        var ret = JsonSerializable.FromJson<OrbiskBaseRet>(json);
        try
        {
            listeners(ret);
        }
        catch (Exception e)
        {
            OrbiskLog.LogError("OnInitRet failed：" + e.StackTrace);
        }
    }
}
