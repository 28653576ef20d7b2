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

    public static void SetDebug(bool debug) => OrbiskState.Current.IsDebug = debug;

    public static bool Initialized => OrbiskState.Current.Initialized;

    public static void Init()
    {
        var state = OrbiskState.Current;
        if (state.Initialized)
        {
            return;
        }
        state.Initialized = true;
        SetUp();
    }

    /// <summary>The steps both this wrapper's and the unified adapter's set-up run.</summary>
    internal static void SetUp()
    {
        OrbiskLog.SetLevel(isDebug ? OrbiskLog.Level.Log : OrbiskLog.Level.Error);
        OrbiskMessageCenter.Instance.Init();
        OrbiskCrash.InitCrash();
        OrbiskLog.Log("Orbisk initialed !");
    }

    public static void OnInitRet(string json)
    {
        OrbiskLog.Log("OnInitRet json= " + CredentialMask.Apply(json));
        var listeners = Events.InitRetEventListeners;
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
