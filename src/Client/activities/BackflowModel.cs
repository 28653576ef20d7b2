using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;

namespace FolvikGame.Activities;

/// <summary>
/// The returning-player event as the table and hall icons ask about it: whether it runs for this player,
/// whether its icon shows at tables, its red point, and the query that loads it.
/// </summary>
public sealed class BackflowModel
{
    public const int SuccessCode = 1;
    public const int EndedCode = 30006;

    public static BackflowModel Instance => Session.Current.Get<BackflowModel>();

    /// <summary>The loaded event; null until a query succeeded or after it closed.</summary>
    public BackflowInfo? backflowInfo { get; set; }

    public bool isReturningUser { get; set; }

    /// <summary>The query; tests put their own answer here.</summary>
    public Action<string, Action<string>?, Action?> Query { get; set; } = CGIManager.GetBackflowInfoReq;

    public static CommonConfig.Backflow.BackflowConfig? GetCfg() => GameManager.GetConfigManager()?.GetConfig<CommonConfig>()?.backflow?.config;

    public bool IsShowVersion() => GetCfg() is { } c && VersionWindow.Contains(c.minVersion, c.maxVersion);

    public bool IsShowBackflow() => !isReturningUser && IsShowVersion() && backflowInfo is { } info && info.endTime > DateTime.Now;

    public bool IsShowIconInGame() => GetCfg()?.isShowIconInGame ?? false;

    public bool IsShowRedDot() => backflowInfo is { } info && (info.IsHaveLoginReward() || info.IsHaveWeeklyPass());

    public void GetBackflowInfo(CommonActivityType activityType, Action? sucess_cb, Action<string>? fail_cb, bool isShowTask) =>
        GetTaskInfo(activityType, sucess_cb, fail_cb);

    public void GetTaskInfo(CommonActivityType activityType, Action? sucess_cb, Action<string>? fail_cb)
    {
        if (LoginManager.IsGuest())
        {
            return;
        }

        Query(activityType.ToString(), text => OnReply(text, sucess_cb, fail_cb), () => fail_cb?.Invoke("GDPReqFail"));
    }

    private void OnReply(string text, Action? sucess_cb, Action<string>? fail_cb)
    {
        JsonObject? reply;
        try
        {
            reply = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException e)
        {
            Logger.Log("BackflowModel GetTaskInfo unreadable reply: " + e.Message);
            reply = null;
        }

        int code = reply?["code"] is JsonValue c && c.TryGetValue(out int n) ? n : -1;
        if (reply != null && code == SuccessCode)
        {
            backflowInfo = BackflowInfo.From(reply);
            sucess_cb?.Invoke();
            EventCenter.RaiseEvent(EventID.Event_UpdateBackflowRedDot, []);
        }
        else if (code == EndedCode)
        {
            CloseBackflow();
        }
        else
        {
            fail_cb?.Invoke(reply?["msg"] is JsonValue m && m.TryGetValue(out string? msg) ? "msg=" + msg : "code=" + code);
        }
    }

    /// <summary>The server says the event is over: its icons go.</summary>
    public void CloseBackflow()
    {
        if (backflowInfo != null)
        {
            backflowInfo = null;
            EventCenter.RaiseEvent(EventID.Event_UpdateBackflowIcon, [false]);
        }
    }
}
