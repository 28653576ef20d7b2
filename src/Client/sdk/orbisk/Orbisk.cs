using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The account-SDK wrapper's one-time set-up and its result.</summary>
public sealed class Orbisk(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskBaseRet>? InitRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskBaseRet>? InitRetEventListeners => InitRetEvent;
    }

    public const string LibName = "OrbiskGameAdapter";

    public bool isDebug => root.Get<OrbiskState>().IsDebug;

    /// <summary>Sets the wrapper of <paramref name="state"/> up, once.</summary>
    public void Init(OrbiskState state)
    {
        if (state.Initialized)
        {
            return;
        }
        state.Initialized = true;
        OrbiskLog.SetLevel(state, state.IsDebug ? OrbiskLog.Level.Log : OrbiskLog.Level.Error);
        OrbiskMessageCenter.Of(state).Init();
        root.Part<OrbiskCrash>().InitCrash();
        OrbiskLog.Log(state, "Orbisk initialed !");
    }

    /// <summary>Raises the set-up result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnInitRet(ClientRoot root, string json)
    {
        OrbiskLog.Log(root, "OnInitRet json= " + CredentialMask.Apply(json));
        var listeners = root.Get<Listeners>().InitRetEventListeners;
        if (listeners is null)
        {
            OrbiskLog.Log(root, "No callback for InitRetEvent !");
            return;
        }
        var ret = JsonSerializable.FromJson<OrbiskBaseRet>(json);
        try
        {
            listeners(ret);
        }
        catch (Exception e)
        {
            OrbiskLog.LogError(root, "OnInitRet failed：" + e.StackTrace);
        }
    }
}
