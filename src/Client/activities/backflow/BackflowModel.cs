using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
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
public sealed class BackflowModel(ClientRoot root)
{
    public const int SuccessCode = 1;
    public const int EndedCode = 30006;

    /// <summary>The loaded event; null until a query succeeded or after it closed.</summary>
    public BackflowInfo? backflowInfo { get; set; }

    public bool isReturningUser { get; set; }

    /// <summary>The query; tests put their own answer here.</summary>
    public Action<string, Action<string>?, Action?> Query { get; set; } = (type, ok, fail) => CGIManager.GetBackflowInfoReq(root, type, ok, fail);

    /// <summary>The claim: (type, award list, day key, special, task name, extra, select ad).</summary>
    public Action<int, string, string, SpecialAction, Action<string>?, Action?, string, string, string> Prize { get; set; } = (type, awards, days, special, ok, fail, task, extra, ad) =>
        CGIManager.GetBackflowRewardReq(root, type, awards, days, special, ok, fail, task, extra, ad);

    /// <summary>The share report: (day key, task name).</summary>
    public Action<string, string, Action<string>?, Action?> ShareReport { get; set; } = (days, task, ok, fail) => CGIManager.ReportShareSucc(root, days, task, ok, fail);

    /// <summary>The share report of an opened link: (day key, task name, sharer, share time).</summary>
    public Action<string, string, uint, long, Action<string>?, Action?> LinkShareReport { get; set; } = (days, task, sharer, time, ok, fail) =>
        CGIManager.ReportShareSucc(root, days, task, sharer, time, ok, fail);

    public const string ExpiredText = "活动已过期";

    /// <summary>A claim is out; a second one is dropped.</summary>
    public bool isReqReward { get; private set; }

    public int CurrentTaskDay { get; set; } = 1;

    public string CurrentTaskName { get; set; } = string.Empty;

    /// <summary>The current local time; tests move it.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>The guest channel, as the other web-service activities tell a guest.</summary>
    public static bool IsGuest(ClientRoot root) => root.Get<LoginFacts>().ChannelID == (int)ZephrelPlatform.Guest;

    public static CommonConfig.Backflow.BackflowConfig? GetCfg(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.backflow?.config;

    /// <summary>The device has a network; otherwise the player is told and nothing is sent.</summary>
    public bool IsOnline()
    {
        if (Network.IsReachable)
        {
            return true;
        }

        UIManager.GetInstance(root).ShowMessageBox(UIManager.NetworkErrorText, null, true);
        return false;
    }

    public bool IsShowVersion() => GetCfg(root) is { } c && VersionWindow.Contains(c.minVersion, c.maxVersion);

    public bool IsShowBackflow() => !isReturningUser && IsShowVersion() && backflowInfo is { } info && info.endTime > Now();

    public bool IsShowIconMain() => GetCfg(root)?.isShowIconMain ?? false;

    public bool IsShowIconInGame() => GetCfg(root)?.isShowIconInGame ?? false;

    public bool IsShowWeeklyPass() => GetCfg(root)?.isShowWeeklyPass ?? false;

    /// <summary>The event's ad options: not for a guest, a channel without ads or once today's ads are used up.</summary>
    public bool IsAd()
    {
        if (IsGuest(root) || root.Find<IAdChannel>() is { } channel && (!channel.IsExternalChannelEnableAd || channel.IsCloseAd) || RewardAdCfgModel.IsLimitAd(root))
        {
            return false;
        }

        return GetCfg(root)?.isShowAD ?? false;
    }

    public bool IsShare() => !IsGuest(root) && IOSFunctionConfig.Enabled(root, "share") && (GetCfg(root)?.isShowShare ?? false);

    public bool IsShowRedDot() => backflowInfo is not null && (IsHaveLoginReward() || IsHaveWeeklyPass() || IsHaveIntegralAward() || IsHaveTaskAward());

    public bool IsHaveBackflowLetter() => backflowInfo?.BackflowLetterReward.State == 0;

    public bool IsHaveLoginReward() => backflowInfo?.loginActivityDetail is { State: 0, receiveCount: < 8 };

    public bool IsHaveWeeklyPass() => backflowInfo?.weeklyPass is { } w
        && ((w.FreePassState == 1 && w.FreePassRewardState == 0 && w.FreePassReceiveCount < 7)
            || (w.PremiumPassState == 1 && w.PremiumPassRewardState == 0 && w.PremiumPassReceiveCount < 7));

    public bool IsHaveIntegralAward() => backflowInfo?.taskInfo is { } t && t.integralAwardDic.integralAwardState.Any(s =>
        s.Value == 0 && int.TryParse(s.Key, NumberStyles.None, CultureInfo.InvariantCulture, out int threshold) && t.points >= threshold);

    public bool IsHaveTaskAward()
    {
        for (int day = 1; day <= (backflowInfo?.accumulativeDays ?? 0); day++)
        {
            if (IsHaveTaskAward(day))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsHaveTaskAward(int day) => backflowInfo?.taskInfo.Day(DayKey(day)) is { } tasks && tasks.taskList.Any(static t => t.IsReady);

    /// <summary>"3_day" for day 3.</summary>
    public static string DayKey(int day) => day.ToString(CultureInfo.InvariantCulture) + "_day";

    /// <summary>Ready tasks first (the last found first), taken ones last (in reverse), the rest between in order.</summary>
    public static List<TaskDetail> SortTaskList(List<TaskDetail> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].receiveState == 1)
            {
                TaskDetail taken = list[i];
                list.RemoveAt(i);
                list.Add(taken);
            }
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsReady)
            {
                TaskDetail ready = list[i];
                list.RemoveAt(i);
                list.Insert(0, ready);
            }
        }

        return list;
    }

    /// <summary>The login-time load: on success the letter or the panel opens.</summary>
    public void InitBackflow(Action<string>? fail_cb) => GetTaskInfo(CommonActivityType.ReflowActivity, StartShowBackflow, reason =>
    {
        backflowInfo = null;
        Logger.Log(root, "BackflowModel InitBackflow fail msg={0}", reason);
        fail_cb?.Invoke(reason);
    });

    public void StartShowBackflow()
    {
        Logger.Log(root, "BackflowModel StartShowBackflow curSceneName={0}", ToolScene.SceneOf(root));
        EventCenter.RaiseEvent(root, EventID.Event_InitBackflowIcon, []);
        if (ToolScene.SceneOf(root) == SceneNames.Login)
        {
            return;
        }

        OpenEventWindow();
        EventCenter.RaiseEvent(root, EventID.Event_AddPopupShowRecord, []);
    }

    /// <summary>The letter while its award is unclaimed, else the panel.</summary>
    public void OpenEventWindow() => UIManager.Show(root, IsHaveBackflowLetter() ? WindowID.WindowID_BackflowLetter : WindowID.WindowID_BackflowPanel);

    public void GetBackflowInfo(CommonActivityType activityType, Action? sucess_cb, Action<string>? fail_cb, bool isShowTask) =>
        GetTaskInfo(activityType, sucess_cb, fail_cb);

    public void GetTaskInfo(CommonActivityType activityType, Action? sucess_cb, Action<string>? fail_cb)
    {
        if (!IsOnline() || IsGuest(root))
        {
            return;
        }

        Query(activityType.ToString(), text => OnReply(text, sucess_cb, fail_cb), () => fail_cb?.Invoke("GDPReqFail"));
    }

    private void OnReply(string text, Action? sucess_cb, Action<string>? fail_cb)
    {
        JsonObject? reply = Read(text);
        int code = Code(reply);
        if (code == SuccessCode)
        {
            // A success whose records do not read is dropped: the event keeps what it had and nobody is called.
            if (BackflowInfo.Read(text) is not { } info)
            {
                Logger.Log(root, "RequestGgp: the returning-player reply does not read");
                return;
            }

            backflowInfo = info;
            sucess_cb?.Invoke();
            EventCenter.RaiseEvent(root, EventID.Event_UpdateBackflowRedDot, []);
        }
        else if (code == EndedCode)
        {
            // No callback: closing the event also closes its login popup step, so the series goes on.
            CloseBackflow();
        }
        else
        {
            fail_cb?.Invoke(Msg(reply) is { } msg ? "msg=" + msg : "code=" + code);
        }
    }

    /// <summary>Claims one reward; what was granted is shown unless the caller shows its own window.</summary>
    public void GetBackflowReward(BackflowType activityType, string awardlist, Action? sucess_cb, Action<string>? fail_cb, SpecialAction specail, string days,
        string taskName, bool isHaveExtra, string extraParam, bool isSelectAd)
    {
        if (!IsOnline() || IsGuest(root))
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
        ShareReport(days, taskName, text => Answer(text, sucess_cb, fail_cb), () => fail_cb?.Invoke("GDPReqFail"));

    /// <summary>The sharer opened the link of a share task: the service counts it by the link's sharer and time.</summary>
    public void ReportLinkShare(string days, string taskName, uint sharer, long shareTime, Action<int>? sucess_cb, Action<string>? fail_cb) =>
        LinkShareReport(days, taskName, sharer, shareTime, text => Answer(text, sucess_cb, fail_cb), () => fail_cb?.Invoke("GDPReqFail"));

    private void Answer(string text, Action<int>? sucess_cb, Action<string>? fail_cb)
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
    }

    /// <summary>
    /// Shares for a share task and reports it only when the share went out: a cancelled or failed share, or a
    /// device without the messenger, counts for nothing.
    /// </summary>
    public void ShareForTask(string days, string taskName, OrbiskFriendReqInfo card, string? channel, Action<bool> done)
    {
        CurrentTaskName = taskName;
        root.Part<OrbiskShare>().Send(card, channel, false, outcome =>
        {
            if (outcome != ShareOutcome.Shared)
            {
                Logger.Log(root, "BackflowModel share task not done: " + outcome);
                done(false);
                return;
            }

            ReportShareSucc(days, taskName, _ => GetTaskInfo(CommonActivityType.ReflowActivity, () => done(true), _ => done(true)), reason =>
            {
                Logger.Log(root, "BackflowModel ReportShareSucc fail msg=" + reason);
                done(false);
            });
        });
    }

    /// <summary>"['a:1','b:2']" from its entries.</summary>
    public static string GetRawAwardList(IEnumerable<string> list) => "[" + string.Join(",", list.Select(static e => "'" + e + "'")) + "]";

    /// <summary>The entries of a raw award list.</summary>
    public static List<string> GetAwardList(string awardString) =>
        [.. awardString.Replace("'", string.Empty, StringComparison.Ordinal).Replace("[", string.Empty, StringComparison.Ordinal)
            .Replace("]", string.Empty, StringComparison.Ordinal).Split(',')];

    /// <summary>The goods of a granted list that read, in order; an entry without a goods id is left out.</summary>
    public static List<(int Id, int Count)> Granted(string granted) =>
        [.. GetAwardList(granted).Take(Store.ItemDetailList<Store.GoodsDetailItem>.MaxEntries).Select(static e => BackflowJson.GoodsOrNone(e))
            .Where(static g => g.GoodsId > 0 && g.GoodsNum > 0).Select(static g => (g.GoodsId, g.GoodsNum))];

    private void ShowGranted(string granted)
    {
        if (Granted(granted) is { Count: > 0 } goods)
        {
            root.Find<IAdRewardWindow>()?.ShowPrizes(goods);
            // Diamonds granted show in the hall's balance without waiting for its next query.
            if (goods.Exists(static g => g.Id == BackflowGoods.DiamondId))
            {
                CGIManager.GetDiamondNumber(root);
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

    /// <summary>The server says the event is over: its icons and windows go (the letter stays), and so does its popup step.</summary>
    public void CloseBackflow(bool isShowTip = false)
    {
        if (backflowInfo != null)
        {
            backflowInfo = null;
            if (isShowTip)
            {
                UIManager.GetInstance(root).ShowMessageBox(ExpiredText, null, true);
            }

            UIManager.Hide(root, WindowID.WindowID_BackflowPanel);
            UIManager.Hide(root, WindowID.WindowID_BackflowMultiReward);
            EventCenter.RaiseEvent(root, EventID.Event_UpdateBackflowIcon, [false]);
        }

        ClosePopup?.Invoke();
    }

    /// <summary>Closes the event's login popup step while one runs; the step sets it and takes it back.</summary>
    public Action? ClosePopup { get; set; }
}
