using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using OrbiskFriendReqInfo = FolvikGame.Sdk.Orbisk.OrbiskFriendReqInfo;
using OrbiskShare = FolvikGame.Sdk.Orbisk.OrbiskShare;
using ShareOutcome = FolvikGame.Sdk.Orbisk.ShareOutcome;
using FolvikGame.UI;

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

    /// <summary>The claim: (type, award list, day key, special, task name, extra, select ad).</summary>
    public Action<int, string, string, SpecialAction, Action<string>?, Action?, string, string, string> Prize { get; set; } = CGIManager.GetBackflowRewardReq;

    /// <summary>The share report: (day key, task name).</summary>
    public Action<string, string, Action<string>?, Action?> ShareReport { get; set; } = CGIManager.ReportShareSucc;

    public const string ExpiredText = "活动已过期";
    public const string EndedText = "ended";

    /// <summary>A claim is out; a second one is dropped.</summary>
    public bool isReqReward { get; private set; }

    public int CurrentTaskDay { get; set; } = 1;

    public string CurrentTaskName { get; set; } = string.Empty;

    /// <summary>The current local time; tests move it.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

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
            // The caller still hears of it: a popup step waiting on this answer would hold the series up.
            CloseBackflow();
            fail_cb?.Invoke(EndedText);
        }
        else
        {
            fail_cb?.Invoke(reply?["msg"] is JsonValue m && m.TryGetValue(out string? msg) ? "msg=" + msg : "code=" + code);
        }
    }

    /// <summary>Claims one reward; what was granted is shown unless the caller shows its own window.</summary>
    public void GetBackflowReward(BackflowType activityType, string awardlist, Action? sucess_cb, Action<string>? fail_cb, SpecialAction specail, string days,
        string taskName, bool isHaveExtra, string extraParam, bool isSelectAd)
    {
        if (LoginManager.IsGuest())
        {
            return;
        }

        if (backflowInfo is null || Now() >= backflowInfo.endTime)
        {
            CloseBackflow(true);
            return;
        }

        if (isReqReward)
        {
            return;
        }

        isReqReward = true;
        Prize((int)activityType, awardlist, days, specail, text =>
        {
            isReqReward = false;
            JsonObject? reply = Read(text);
            int code = Code(reply);
            if (code == SuccessCode)
            {
                sucess_cb?.Invoke();
                if (!isHaveExtra && reply?["award_list"] is JsonValue list && list.TryGetValue(out string? granted) && granted.Length > 0)
                {
                    ShowGranted(granted);
                }
            }
            else if (code == EndedCode)
            {
                CloseBackflow(true);
            }
            else
            {
                fail_cb?.Invoke(Msg(reply) ?? "code=" + code);
            }
        }, () =>
        {
            isReqReward = false;
            fail_cb?.Invoke("GDPReqFail");
        }, taskName, extraParam, isSelectAd ? "yes" : "no");
    }

    /// <summary>Reports a share task's share to the service; the service's own check decides the reward.</summary>
    public void ReportShareSucc(string days, string taskName, Action<int>? sucess_cb, Action<string>? fail_cb) =>
        ShareReport(days, taskName, text =>
        {
            JsonObject? reply = Read(text);
            int code = Code(reply);
            if (code == SuccessCode)
            {
                sucess_cb?.Invoke(code);
            }
            else
            {
                fail_cb?.Invoke(Msg(reply) ?? "code=" + code);
            }
        }, () => fail_cb?.Invoke("GDPReqFail"));

    /// <summary>
    /// Shares for a share task and reports it only when the share went out: a cancelled or failed share, or a
    /// device without the messenger, counts for nothing.
    /// </summary>
    public void ShareForTask(string days, string taskName, OrbiskFriendReqInfo card, string? channel, Action<bool> done)
    {
        CurrentTaskName = taskName;
        OrbiskShare.Current.Send(card, channel, false, outcome =>
        {
            if (outcome != ShareOutcome.Shared)
            {
                Logger.Log("BackflowModel share task not done: " + outcome);
                done(false);
                return;
            }

            ReportShareSucc(days, taskName, _ => GetTaskInfo(CommonActivityType.ReflowActivity, () => done(true), _ => done(true)), reason =>
            {
                Logger.Log("BackflowModel ReportShareSucc fail msg=" + reason);
                done(false);
            });
        });
    }

    /// <summary>"['a:1','b:2']" from its entries.</summary>
    public static string GetRawAwardList(IReadOnlyList<string> list) => "[" + string.Join(",", list.Select(static e => "'" + e + "'")) + "]";

    /// <summary>The entries of a raw award list.</summary>
    public static List<string> GetAwardList(string awardString) =>
        [.. awardString.Replace("'", string.Empty, StringComparison.Ordinal).Replace("[", string.Empty, StringComparison.Ordinal)
            .Replace("]", string.Empty, StringComparison.Ordinal).Split(',')];

    // Each entry "goods:count" in the reward window; an entry that does not read is left out.
    private static void ShowGranted(string granted)
    {
        foreach (string entry in GetAwardList(granted))
        {
            string[] parts = entry.Split(':');
            if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id > 0
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
            {
                ClientRoot.Current.Find<IAdRewardWindow>()?.ShowPrize(id, count);
            }
        }
    }

    private static JsonObject? Read(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException e)
        {
            Logger.Log("BackflowModel unreadable reply: " + e.Message);
            return null;
        }
    }

    private static int Code(JsonObject? reply) => reply?["code"] is JsonValue c && c.TryGetValue(out int n) ? n : -1;

    private static string? Msg(JsonObject? reply) => reply?["msg"] is JsonValue m && m.TryGetValue(out string? msg) ? msg : null;

    /// <summary>The server says the event is over: its icons and windows go.</summary>
    public void CloseBackflow(bool isShowTip = false)
    {
        if (backflowInfo != null)
        {
            backflowInfo = null;
            if (isShowTip)
            {
                UIManager.GetInstance().ShowMessageBox(ExpiredText, null, true);
            }

            EventCenter.RaiseEvent(EventID.Event_UpdateBackflowIcon, [false]);
        }
    }
}
