using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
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
        // The cloud core is not part of this build; its game id and key are settings for when it is.
        Logger.Log("NubrixManager cloud game id set = " + (LoginSettings.Current.CloudGameId.Length > 0) + ", key set = " + (LoginSettings.Current.CloudGameKey.Length > 0));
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
