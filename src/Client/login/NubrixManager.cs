using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Nubrix;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Login;

/// <summary>Starts the account adapter and the app's own account services; the cloud core has no desktop library.</summary>
public sealed class NubrixManager
{
    private readonly ClientRoot _root;

    public NubrixManager(ClientRoot root)
    {
        _root = root;
        Init();
    }

    public int InitCount { get; private set; }

    public void Init()
    {
        var settings = _root.Get<LoginSettings>();
        InitCount++;
        Logger.Log(_root, "NubrixManager Init");
        UnionAdapterAPI.SetDebug(_root, true);
        _root.Part<Orbisk>().Events.InitRetEvent -= OnOrbiskInit;
        _root.Part<Orbisk>().Events.InitRetEvent += OnOrbiskInit;
        // The cloud game id and key are deployment settings; the desktop core is a stand-in that answers 0.
        _root.Get<NubrixCore>().Initialize();
        long gameId = long.TryParse(settings.CloudGameId, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long id) ? id : 0;
        var nubrix = _root.Part<Nubrix>();
        var started = nubrix.Initialize(new InitializeInfo(gameId, settings.CloudGameKey));
        nubrix.SetLogger(LogPriority.Debug, null);
        Logger.Log(_root, "NubrixManager cloud start = " + started.ErrorCode + ", game id set = " + (gameId != 0) + ", key set = " + (settings.CloudGameKey.Length > 0));
        UnionAdapterAPI.Init(_root);
        _root.Part<WakeUpService>().Init();
        _root.Part<AccountService>().Init();
        _root.Part<ShareService>().Init();
        _root.Part<ADService>().Init();
        _root.Part<OrbiskSensitive>().SetCouldCollectSensitiveInfo(true);
        _root.Part<OrbiskSensitive>().SetSensitiveInfo(SensitiveJson());
        _root.Get<DeviceFacts>().isTallyxInstalled = NubrixCommon.IsTLXInstalled(_root);

    }

    /// <summary>The fixed device values the SDK gets in place of collected ones.</summary>
    // Written member by member: the serializer's reflection over a dictionary cost the login's first frame 18 ms.
    public static string SensitiveJson()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("AndroidID", "---");
            json.WriteString("WiFiMacAddress", "");
            json.WriteString("Model", "desktop");
            json.WriteString("Oaid", "");
            json.WriteString("Imsi", "");
            json.WriteString("Cid", "");
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void OnOrbiskInit(OrbiskBaseRet ret) => Logger.Log("Orbisk_Init Complete");
}
