using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Nubrix;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Login;

/// <summary>Starts the account adapter and the app's own account services; the cloud core has no desktop library.</summary>
public sealed class NubrixManager : SingletonBase<NubrixManager>
{
    public int InitCount { get; private set; }

    public override void Init()
    {
        InitCount++;
        Logger.Log("NubrixManager Init");
        UnionAdapterAPI.SetDebug(true);
        Orbisk.Events.InitRetEvent -= OnOrbiskInit;
        Orbisk.Events.InitRetEvent += OnOrbiskInit;
        // The cloud game id and key are deployment settings; the desktop core is a stand-in that answers 0.
        NubrixCore.Instance.Initialize();
        long gameId = long.TryParse(LoginSettings.Current.CloudGameId, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long id) ? id : 0;
        var started = Nubrix.Instance.Initialize(new InitializeInfo(gameId, LoginSettings.Current.CloudGameKey));
        Nubrix.Instance.SetLogger(LogPriority.Debug, null);
        Logger.Log("NubrixManager cloud start = " + started.ErrorCode + ", game id set = " + (gameId != 0) + ", key set = " + (LoginSettings.Current.CloudGameKey.Length > 0));
        UnionAdapterAPI.Init();
        WakeUpService.Inst.Init();
        AccountService.Inst.Init();
        ShareService.Inst.Init();
        ADService.Inst.Init();
        OrbiskSensitive.SetCouldCollectSensitiveInfo(true);
        OrbiskSensitive.SetSensitiveInfo(SensitiveJson());
        DeviceFacts.Current.isTallyxInstalled = NubrixCommon.Inst.IsTLXInstalled();
    }

    /// <summary>The fixed device values the SDK gets in place of collected ones.</summary>
    public static string SensitiveJson() => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["AndroidID"] = "---",
        ["WiFiMacAddress"] = "",
        ["Model"] = "desktop",
        ["Oaid"] = "",
        ["Imsi"] = "",
        ["Cid"] = "",
    });

    private static void OnOrbiskInit(OrbiskBaseRet ret) => Logger.Log("Orbisk_Init Complete");
}
