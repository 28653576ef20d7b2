namespace FolvikGame.Sdk.Orbisk;

/// <summary>The account-SDK wrapper's one-time set-up and its result.</summary>
public static class Orbisk
{
    public const string LibName = "OrbiskGameAdapter";

    private static bool _initialized;

    public static bool isDebug = true;

    public static event OnOrbiskRetEventHandler<OrbiskBaseRet>? InitRetEvent;

    public static bool Initialized => _initialized;

    public static void Init()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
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
        var listeners = InitRetEvent;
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

    internal static void ResetForTests()
    {
        _initialized = false;
        isDebug = true;
        InitRetEvent = null;
    }
}
