using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;

namespace FolvikGame.Login;

/// <summary>The wake-up service: the parameters the app was woken with, kept until the hall can act on them.</summary>
public sealed class WakeUpService : SingletonBase<WakeUpService>
{
    public static Dictionary<string, string> WakeUpDic = new();

    static WakeUpService() => ClientState.Register(nameof(WakeUpService), () => WakeUpDic = new());

    public int Checks { get; private set; }

    /// <summary>The script mini-game launcher; none in this build until the script host provides one.</summary>
    public static Action<int>? LaunchMiniGame { get; set; }

    public override void Init() => WakeUpDic = new Dictionary<string, string>();

    public void parseWakeUpJson(string? response)
    {
        try
        {
            WakeUpDic.Clear();
            Logger.Log("parseWakeUpJson response = " + response);
            if (string.IsNullOrEmpty(response) || response == "{}")
            {
                Logger.Log("parseWakeUpJson response is 0");
                return;
            }
            if (JsonNode.Parse(response) is not JsonObject obj)
            {
                Logger.Log("parseWakeUpJson configDict is null");
                return;
            }
            string data = Uri.UnescapeDataString(obj["game_data"]?.ToString() ?? "");
            Logger.Log("parseWakeUpJson game_data = " + data);
            if (data.Length == 0 && obj["params"] is JsonObject p && p["messageExt"] is { } ext)
            {
                data = Uri.UnescapeDataString(ext.ToString());
                Logger.Log("从messageExt里解析 game_data = " + data);
            }
            Fill(data, stripAmp: true);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or UriFormatException)
        {
            Logger.Log("parseWakeUpJson 解析发生错误： " + e.Message);
        }
    }

    public void parseWakeUpParam(string? response)
    {
        try
        {
            WakeUpDic.Clear();
            Fill(Uri.UnescapeDataString(response ?? ""), stripAmp: false);
            if (WakeUpDic.Count == 0)
            {
                Logger.Log("parseWakeUpJson query is null");
            }
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException)
        {
            Logger.Log("parseWakeUpJson 解析发生错误： " + e.Message);
        }
    }

    // A repeated key ends the parse (the caller's guard logs it); pairs added before it stay.
    private static void Fill(string data, bool stripAmp)
    {
        if (data.Length == 0)
        {
            return;
        }
        if (!data.Contains('&'))
        {
            Logger.Log("parseWakeUpJson WakeUpDic add shengji = " + data);
            WakeUpDic.Add("shengji", data);
            return;
        }
        foreach (string piece in data.Split('&'))
        {
            string[] kv = piece.Split('=');
            if (kv.Length == 2)
            {
                WakeUpDic.Add(stripAmp ? kv[0].Replace("amp;", "", StringComparison.Ordinal) : kv[0], kv[1]);
            }
        }
    }

    /// <summary>Launches the mini-game the parameters ask for; run when the hall has loaded after the login.</summary>
    public void checkWakeUp()
    {
        Checks++;
        Logger.Log("checkWakeUp has gameType = " + WakeUpDic.ContainsKey("gameType"));
        if (!WakeUpDic.TryGetValue("gameType", out string? type) || !int.TryParse(type, out int t) || t != 1)
        {
            return;
        }
        LocalStorage.SceneId = 0;
        int id = WakeUpDic.TryGetValue("gameID", out string? g) && int.TryParse(g, out int n) ? n : 520;
        Logger.Log("checkWakeUp gameID = " + id);
        LaunchMiniGame?.Invoke(id);
    }
}
