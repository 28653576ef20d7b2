/*
 * Reads the wake-up parameters into the shared WakeUpFacts.WakeUpDic and passes them on. Both
 * parsers clear the dictionary and refill it through Fill; the JSON one then goes to
 * GameWakeUpByDic if the scripts are ready, the parameter one straight to SetNativeShareParameter.
 * In the login scenes GameWakeUpByDic leaves the dictionary for a later call; elsewhere it hands
 * the pairs over unless the account conflicts, may launch a mini-game through checkWakeUp, and
 * empties the dictionary.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.ScriptHost;

namespace FolvikGame.Login;

/// <summary>The wake-up service: the parameters the app was woken with, kept until the hall can act on them.</summary>
public sealed class WakeUpService
{
    private readonly ClientRoot _root;

    /// <summary>
    /// Init empties the dictionary in the shared facts, so a service built after a parse would drop
    /// what was read.
    /// </summary>
    public WakeUpService(ClientRoot root)
    {
        _root = root;
        Init();
    }

    private WakeUpFacts Facts => _root.Get<WakeUpFacts>();

    public int Checks { get; private set; }

    public int Dispatches { get; private set; }

    public void Init() => Facts.WakeUpDic = new Dictionary<string, string>();

    public void parseWakeUpJson(string? response)
    {
        try
        {
            // Cleared before reading, so pairs of an earlier wake-up neither linger nor clash as
            // repeated keys.
            Facts.WakeUpDic.Clear();
            // The whole answer may carry account fields: only its size is logged.
            Logger.Log(_root, "parseWakeUpJson response = " + (response?.Length ?? 0) + " chars");
            if (string.IsNullOrEmpty(response) || response == "{}")
            {
                Logger.Log(_root, "parseWakeUpJson response is 0");
                DispatchWhenScriptsReady();
                return;
            }
            if (JsonNode.Parse(response) is not JsonObject obj)
            {
                Logger.Log(_root, "parseWakeUpJson configDict is null");
                DispatchWhenScriptsReady();
                return;
            }
            // Unescaped before Fill splits it, so that "gameType%3D1%26gameID%3D7" becomes two
            // pairs.
            string data = Uri.UnescapeDataString(obj["game_data"]?.ToString() ?? "");
            Logger.Log(_root, "parseWakeUpJson game_data = " + data);
            if (data.Length == 0 && obj["params"] is JsonObject p && p["messageExt"] is { } ext)
            {
                data = Uri.UnescapeDataString(ext.ToString());
                Logger.Log(_root, "从messageExt里解析 game_data = " + data);
            }
            Fill(data, stripAmp: true);
            DispatchWhenScriptsReady();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or UriFormatException)
        {
            // The dispatch sits inside the guard, so a failed parse skips it; pairs already added
            // stay for a later dispatch.
            Logger.Log(_root, "parseWakeUpJson 解析发生错误： " + e.Message);
        }
    }

    /// <summary>
    /// When the scripts are missing or not ready nothing is dropped: the dictionary keeps its pairs
    /// until GameWakeUpByDic is called again.
    /// </summary>
    private void DispatchWhenScriptsReady()
    {
        IHotPublishComponent? hot = _root.Part<DefaultCardLatticorLauncher>().HotComponent;
        Logger.Log(_root, "parseWakeUpJson hotComponent != null  is " + (hot is not null));
        if (hot is not null && hot.IsReady())
        {
            Logger.Log(_root, "parseWakeUpJson GameWakeUpByDic");
            GameWakeUpByDic();
        }
    }

    /// <summary>
    /// Unlike the JSON parser, it checks no scene and leaves the dictionary filled after handing it
    /// to the scripts.
    /// </summary>
    public void parseWakeUpParam(string? response)
    {
        try
        {
            Facts.WakeUpDic.Clear();
            Fill(Uri.UnescapeDataString(response ?? ""), stripAmp: false);
            if (Facts.WakeUpDic.Count == 0)
            {
                Logger.Log(_root, "parseWakeUpJson query is null");
            }
            else
            {
                SetNativeShareParameter();
            }
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException)
        {
            Logger.Log(_root, "parseWakeUpJson 解析发生错误： " + e.Message);
        }
    }

    // A repeated key ends the parse (the caller's guard logs it); pairs added before it stay.
    private void Fill(string data, bool stripAmp)
    {
        if (data.Length == 0)
        {
            return;
        }
        // Text without "&" is one value, stored whole under "shengji" even when it has an "=".
        if (!data.Contains('&'))
        {
            Logger.Log(_root, "parseWakeUpJson WakeUpDic add shengji = " + data);
            Facts.WakeUpDic.Add("shengji", data);
            return;
        }
        foreach (string piece in data.Split('&'))
        {
            string[] kv = piece.Split('=');
            // Pieces without exactly one "=" are dropped; "a=" is kept with an empty value.
            if (kv.Length == 2)
            {
                // An escaped separator leaves "amp;" at the head of the next key, so "amp;b=2" is
                // stored as b = 2.
                Facts.WakeUpDic.Add(stripAmp ? kv[0].Replace("amp;", "", StringComparison.Ordinal) : kv[0], kv[1]);
            }
        }
    }

    /// <summary>Launches the mini-game the parameters ask for; run when the hall has loaded after the login.</summary>
    public void checkWakeUp()
    {
        // Counts calls, also those that launch nothing.
        Checks++;
        Logger.Log(_root, "checkWakeUp has gameType = " + Facts.WakeUpDic.ContainsKey("gameType"));
        if (!Facts.WakeUpDic.TryGetValue("gameType", out string? type) || !int.TryParse(type, out int t) || t != 1)
        {
            return;
        }
        _root.Storage.SceneId = 0;
        // A missing or unreadable gameID falls back to 520.
        int id = Facts.WakeUpDic.TryGetValue("gameID", out string? g) && int.TryParse(g, out int n) ? n : 520;
        Logger.Log(_root, "checkWakeUp gameID = " + id);
        (Facts.LaunchMiniGame ?? (g => _root.Part<DefaultCardLatticorLauncher>().LaunchGame(g, false)))(id);
    }

    /// <summary>Hands the parameters to the scripts as their wake-up action.</summary>
    public void SetNativeShareParameter()
    {
        IHotPublishComponent? hot = _root.Part<DefaultCardLatticorLauncher>().HotComponent;
        if (hot is null)
        {
            Logger.Log(_root, "CardLatticor is not ready 222");
            return;
        }
        if (!hot.IsReady())
        {
            Logger.Log(_root, "CardLatticor is not ready 111");
            return;
        }
        if (Facts.WakeUpDic.Count == 0)
        {
            return;
        }
        // gameType 1 and gameID 7 give {"query":{"gameType":"1","gameID":"7"}}: numbers go out as
        // text.
        var query = new JsonObject();
        foreach (var (k, v) in Facts.WakeUpDic)
        {
            query[k] = v;
        }
        string actionData = new JsonObject { ["query"] = query }.ToJsonString();
        Logger.Log(_root, "parseWakeUpJson actionData = " + actionData);
        _root.Part<DefaultCardLatticorLauncher>().SetGlobalData("actionType", "3");
        _root.Part<DefaultCardLatticorLauncher>().SetGlobalData("actionData", actionData);
    }

    /// <summary>Acts on the parameters once the hall is up; in the login scenes they wait for it.</summary>
    public void GameWakeUpByDic()
    {
        if (Facts.WakeUpDic.Count == 0)
        {
            Logger.Log(_root, "GameWakeUpByDic query is null");
            return;
        }
        SceneNames scene = ToolScene.SceneOf(_root);
        Logger.Log(_root, "GameWakeUpByDic curSceneName = " + scene + ", curLaunchGameID = " + _root.Part<DefaultCardLatticorLauncher>().curLaunchGameID);
        if (scene is SceneNames.Login or SceneNames.PCLogin)
        {
            // Kept for the hall: its loading runs the check again.
            return;
        }
        // On an account conflict nothing is handed over, yet the clear below still runs, so the
        // parameters are gone after this call.
        if (!Facts.HallAccountConflict())
        {
            Dispatches++;
            SetNativeShareParameter();
            // A mini-game starts only when no game is launched already. The hall's hook runs
            // either way, and before the clear, so that it can still read the pairs.
            if (_root.Part<DefaultCardLatticorLauncher>().curLaunchGameID == 0)
            {
                checkWakeUp();
            }
            Facts.HallWakeDataHandle?.Invoke();

        }
        Facts.WakeUpDic.Clear();
    }
}
