/*
 * Works in two steps: GetAllMissions clears the state and pulls the list, NotifyAllMissions builds
 * a model for each entry and asks for the statuses, and NotifyMissionStatus fills those in and
 * sets isMissionsAndStatusCompleted. ShowView polls that flag and isTimeOut once a frame. A claim
 * goes through AcceptMissionAward to NotifyMissionAward, which parks the chain's next mission in
 * newMissionDic until its own status reply lets the window swap the row. Rows follow their models'
 * events, while red dots listen to missionCompletedDelegate.
 */
using System.Collections;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Activities;

/// <summary>
/// The owner of the player's missions: pulls the list and every mission's status from the mission service,
/// fills the rows from the configuration, applies status replies, progress pushes and award replies, claims
/// awards, pulls again after the server's day has turned, and tells the red dots whether an award waits.
/// One a session, so another account never sees the previous player's missions.
/// </summary>
public sealed class MissionSystemController
{
    public const int NetworkError = 126;
    public const string NetworkErrorText = "网络错误，领取失败请稍后重试。";
    public const string AwardTimeoutToast = "网络错误，领取失败！";
    public const string AwardDoneToast = "领取成功！";
    private const int MaxStatusIds = HubrixWrapper.MaxMissionIds;

    /// <summary>The next mission of a chain, waiting for its status before its row is swapped in.</summary>
    public sealed class NewMissionCache
    {
        public MissionModel mm = new();
        /// <summary>
        /// Position of the claimed mission in MissionList, where the next one is to go; -1 means no
        /// place is set.
        /// </summary>
        public int oldIndex = -1;
        public bool isOccupied;
    }

    public delegate void MissionCompletedDelegate(bool flag, MissionModel? mission);

    private readonly EventCenter.StandardDelegate _onPurchase;
    private bool _subscribed;

    private readonly ClientRoot root;

    public MissionSystemController(ClientRoot root)
    {
        this.root = root;
        Config = () => GameManager.GetConfigManager(root)?.GetConfig<MissionConfig>();
        _onPurchase = RequestMissionsStats;
        EventCenter.AddEventHandler(root, EventID.Event_BuyCoinSucceed, _onPurchase);
        EventCenter.AddEventHandler(root, EventID.Event_BuyDiamondSucceed, _onPurchase);
    }

    public MissionSystemGUI? UI { get; set; }

    public MissionConfig? config { get; private set; }

    public List<MissionModel> MissionList { get; } = new();

    public Dictionary<int, NewMissionCache> newMissionDic { get; } = new();

    /// <summary>
    /// Lowered by a completion push and raised by the MissionInGame that shows the tip, so each
    /// push gives one tip.
    /// </summary>
    public bool hasShowtips { get; set; }

    public bool bDoGetAward { get; set; }

    public Routine? ShowViewRoutine { get; set; }

    public bool isMissionsAndStatusCompleted { get; set; }

    /// <summary>
    /// Also set when the configuration is missing or a claim times out; GetAllMissions lowers it.
    /// </summary>
    public bool isTimeOut { get; set; }

    /// <summary>
    /// The flag switches the red dot; a mission is passed only when it has just completed, and
    /// MissionInGame shows its tip only then.
    /// </summary>
    public event MissionCompletedDelegate? missionCompletedDelegate;

    /// <summary>The local time; tests move it across a day.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>Where the configuration comes from; tests hand their own.</summary>
    public Func<MissionConfig?> Config { get; set; }

    public bool bShowRedDot => MissionList.Exists(static m => m.Status == TaskLinkStatus.CanAward);

    public void Init()
    {
        GetAllMissions();
        RegisterCompletedMissionNotification();
    }

    public void GetAllMissions()
    {
        MissionList.Clear();
        newMissionDic.Clear();
        isMissionsAndStatusCompleted = false;
        isTimeOut = false;
        root.Hubrix?.PullAllMissions(NotifyAllMissions, NotifyAllMissionsTimeout);
    }

    /// <summary>Subscribes the progress push once a session.</summary>
    public void RegisterCompletedMissionNotification()
    {
        // Without a connection wrapper the subscribed mark stays unset, so a later call can still
        // subscribe.
        if (_subscribed || root.Hubrix is not { } wrapper)
        {
            return;
        }

        _subscribed = true;
        wrapper.RegisterMissionStatusSubject(NotifyMissionProgressUpdate);
    }

    public void AcceptMissionAward(int id, int type)
    {
        Logger.Log(root, "MissionSystemController AcceptMissionAward id = {0} type = {1}", id, type);
        if (root.Hubrix is not { } wrapper)
        {
            return;
        }

        bDoGetAward = true;
        wrapper.AcceptMissionAward(id, type, (reply, claimed) =>
        {
            // Lowered before the reply is handled, so a failure in the handler cannot leave
            // further claims blocked.
            bDoGetAward = false;
            NotifyMissionAward(reply, claimed);
        }, () =>
        {
            bDoGetAward = false;
            NotifyMissionAwardTimeout();
        });
    }

    /// <summary>After a purchase of beans or diamonds the listed missions' statuses are asked again.</summary>
    public void RequestMissionsStats(object[] args)
    {
        if (MissionList.Count > 0)
        {
            QueryStatus(MissionList.Select(static m => m.ID).ToArray());
        }
    }

    private void QueryStatus(int[] ids) =>
        root.Hubrix?.QueryMissionStatus(Math.Min(ids.Length, MaxStatusIds), ids, false, null, null, null);

    /// <summary>
    /// Raises each model's change event without changing its state. The redraw calls Show on
    /// claimable rows, which unlocks the button that the click had locked.
    /// </summary>
    public void RefreshMissionState()
    {
        // Loops over a copy, because a handler that changed MissionList during a foreach over it
        // would make the loop throw.
        foreach (var m in MissionList.ToArray())
        {
            m.UpdateStatus();
        }
    }

    public void Destory()
    {
        MissionList.Clear();
        EventCenter.RemoveEventHandler(root, EventID.Event_BuyCoinSucceed, _onPurchase);
        EventCenter.RemoveEventHandler(root, EventID.Event_BuyDiamondSucceed, _onPurchase);
    }

    public void NotifyAllMissions(T2UMissions reply)
    {
        // Cleared here as well as in GetAllMissions, so two replies in a row do not list missions
        // twice.
        MissionList.Clear();
        newMissionDic.Clear();
        config = Config();
        if (config is null)
        {
            // A missing configuration is reported as a timeout, which ends ShowView's wait with
            // the window's timeout display.
            isTimeOut = true;
            return;
        }

        if (reply.result != 0)
        {
            return;
        }

        // Noted only for a good reply, so a failed pull does not count as the day's list in
        // PassOneDayGetAllMission.
        root.Storage.LastGetMissionTime = Now();
        var entries = reply.missionInfo ?? [];
        // Trusts neither number alone: a count of 5 with 3 entries reads 3, and a negative count
        // reads none.
        int count = Math.Clamp(reply.missionNum, 0, entries.Length);
        var ids = new int[count];
        for (int i = 0; i < count; i++)
        {
            var info = entries[i];
            ids[i] = info.missionID;
            var mission = new MissionModel { ID = info.missionID, Type = info.missionType };
            // Received is a new model's initial state, so setting it marks no bit. Such a mission
            // filled from a full entry stands at 0xBF; the status reply adds 0x40 for progress and
            // 0x100 for the changed state, which makes 0x1FF.
            mission.Status = MissionModel.FromListState(info.missionStat);
            // A mission without an entry is still listed, but its missing bits make ShowView drop
            // it before the rows are built.
            if (config.Find(info.missionID, info.missionType) is { } entry)
            {
                mission.Fill(entry);
            }

            MissionList.Add(mission);
        }

        if (count > 0)
        {
            QueryStatus(ids);
        }
        else
        {
            isMissionsAndStatusCompleted = false;
        }
    }

    public void NotifyMissionStatus(T2UMsgMissionStatusMgr reply)
    {
        if (reply.resultID != 0 || MissionList.Count == 0)
        {
            isMissionsAndStatusCompleted = false;
            return;
        }

        var entries = reply.missionStatus ?? [];
        int count = Math.Min(reply.missionNum, entries.Length);
        for (int i = 0; i < count; i++)
        {
            var entry = entries[i];
            int key = entry.missionID;
            if (MissionList.Find(m => m.ID == key) is { } listed)
            {
                Apply(listed, entry, keepFinished: true);
            }
            else if (newMissionDic.TryGetValue(key, out var cache) && cache.isOccupied && cache.oldIndex != -1 && cache.mm.ID == key)
            {
                // The status is applied before the window is told to swap, so the new mission has
                // its state and progress by then.
                Apply(cache.mm, entry, keepFinished: false);
                UI?.RemoveAndInsertItem(key, cache.oldIndex);
            }
        }

        missionCompletedDelegate?.Invoke(bShowRedDot, null);
        isMissionsAndStatusCompleted = true;
    }

    // Progress starts from nothing; only an open mission (2) carries its counter.
    private static void Apply(MissionModel mission, T2UMsgMissionStatus entry, bool keepFinished)
    {
        // The reset also marks the progress bit, without which the mission would never count as
        // complete.
        mission.CurrentProgress = 0;
        switch (entry.missionStatus)
        {
            case 4:
                // For a listed mission the service's 4 must not turn Ended or Over back into
                // AwardSuccess, since that would take away the row's finished mark.
                if (!keepFinished || mission.Status is not (TaskLinkStatus.AwardSuccess or TaskLinkStatus.Ended or TaskLinkStatus.Over))
                {
                    mission.Status = TaskLinkStatus.AwardSuccess;
                }

                break;
            case 3:
                mission.Status = TaskLinkStatus.CanAward;
                break;
            case 2:
                // A status without counters counts as no progress yet.
                long value = entry.countValue is { Length: > 0 } v ? v[0] : 0;
                // The counter is a long: -5 becomes 0, and 3000000000 becomes 2147483647 instead
                // of wrapping to a negative number.
                mission.CurrentProgress = (int)Math.Clamp(value, 0, int.MaxValue);
                // Set after the counter, because a change of status redraws the row at once and
                // the row reads the counter then.
                mission.Status = TaskLinkStatus.Doing;
                break;
        }
    }

    public void NotifyMissionProgressUpdate(T2UMissionProgress progress)
    {
        if (MissionList.Find(m => m.ID == progress.m_shMissionID) is not { } mission)
        {
            return;
        }

        switch (progress.m_shMissionStatus)
        {
            case 3:
                mission.Status = TaskLinkStatus.CanAward;
                if (missionCompletedDelegate is not null)
                {
                    // Lowered before the listeners run, because MissionInGame checks it during the
                    // call and would skip the tip.
                    hasShowtips = false;
                    missionCompletedDelegate(true, mission);
                }

                break;
            case 2:
                mission.Status = TaskLinkStatus.Doing;
                mission.CurrentProgress = unchecked((int)progress.m_i64ConditionValue);
                break;
        }
    }

    public void NotifyMissionAward(T2UMissionAward reply, int id)
    {
        if (reply.resultID == NetworkError)
        {
            // Nothing was claimed, so the rows are redrawn to make the claim button usable again.
            RefreshMissionState();
            UIManager.ShowMessageBox(root, NetworkErrorText, "确定", null);
            return;
        }

        if (reply.resultID != 0)
        {
            // Any other refusal changes nothing: the row keeps its pressed button until the rows are drawn again.
            return;
        }

        // With the window closed there is no row to update; ShowView pulls a new list when it
        // opens.
        if (UI is not { isShown: true } ui)
        {
            Prompt.Show(root, AwardDoneToast);
            return;
        }

        int index = MissionList.FindIndex(m => m.ID == id);
        // The list may have been pulled again while the claim was under way, so the mission can be
        // gone or no longer claimable.
        if (index < 0 || MissionList[index].Status != TaskLinkStatus.CanAward)
        {
            return;
        }

        var claimed = MissionList[index];
        claimed.Status = TaskLinkStatus.AwardSuccess;
        ui.Animation_Receive(claimed.RewardAmount, claimed.RewardItem);
        var next = reply.missionInfo;
        // 5 and 6 close the chain: the row stays with its finished mark and no next mission is
        // looked up.
        switch (next.missionStat)
        {
            case 5:
                claimed.Status = TaskLinkStatus.Over;
                missionCompletedDelegate?.Invoke(false, null);
                return;
            case 6:
                claimed.Status = TaskLinkStatus.Ended;
                missionCompletedDelegate?.Invoke(false, null);
                return;
        }

        var cache = new NewMissionCache { oldIndex = index, isOccupied = true };
        cache.mm.ID = next.missionID;
        cache.mm.Type = next.missionType;
        cache.mm.Status = next.missionStat == 1 ? TaskLinkStatus.Received : TaskLinkStatus.Unknown;
        // The next mission is read from the document as it stands now: one downloaded since the list counts.
        config = Config();
        // Stricter than Fill: a next mission lacking its entry, a text or, below, its reward is
        // not queued, and the claimed row stays in place.
        if (config?.Find(next.missionID, next.missionType) is not { } entry
            || string.IsNullOrEmpty(entry.title) || string.IsNullOrEmpty(entry.description))
        {
            return;
        }

        cache.mm.Name = entry.title;
        cache.mm.Description = entry.description;
        cache.mm.TotalProgress = entry.count;
        if (entry.reward is not { } reward)
        {
            return;
        }

        cache.mm.FillReward(reward);
        // Stored before the query so that the reply finds it. If mission 7 at index 2 was claimed
        // and 8 follows, the entry under 8 holds index 2, and the status reply calls
        // RemoveAndInsertItem(8, 2).
        newMissionDic[next.missionID] = cache;
        QueryStatus([next.missionID]);
    }

    public void NotifyAllMissionsTimeout() => isTimeOut = true;

    public void NotifyMissionStatusTimeout() => isTimeOut = true;

    public void NotifyMissionAwardTimeout()
    {
        // Unlocks the claim button again, since no reply will do it.
        RefreshMissionState();
        isTimeOut = true;
        if (UI is { isShown: true } ui)
        {
            ui.ShowMissionAwardTimeout();
        }
        else
        {
            Prompt.Show(root, AwardTimeoutToast);
        }
    }

    /// <summary>
    /// Pulls the list again once the server's day of the last list has passed, with two minutes' grace; the
    /// first call after start always pulls.
    /// </summary>
    public void PassOneDayGetAllMission()
    {
        var storage = root.Storage;
        if (storage.LastGetMissionTime == DateTime.MinValue)
        {
            GetAllMissions();
            return;
        }

        DateTime now = storage.ToServerTime(Now());
        DateTime lastDay = storage.ToServerTime(storage.LastGetMissionTime).Date;
        // Both times are in server time. A list pulled on Monday at 23:50 gives a limit of Tuesday
        // 00:02: a call at 00:01 does nothing, one at 00:02 pulls.
        if (now >= lastDay + TimeSpan.FromDays(1) + TimeSpan.FromMinutes(2))
        {
            GetAllMissions();
        }
    }

    /// <summary>Opens the window, pulls the list, waits for it and its statuses, then lays out the shown rows.</summary>
    public IEnumerator ShowView()
    {
        // Asks for the window again each frame until it is shown, and gives up when the manager no
        // longer has it as a shown window.
        while (UI is not { isShown: true })
        {
            if (UIManager.Show(root, WindowID.WindowID_Missions) is MissionSystemGUI gui)
            {
                UI = gui;
            }

            if (UI is not { isShown: true })
            {
                yield return null;
                // Without a mission window there is nothing to fill.
                if (UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_Missions) is not MissionSystemGUI)
                {
                    yield break;
                }
            }
        }

        // Lowers both flags before the wait below, so a finished or timed-out earlier pull cannot
        // end it early.
        GetAllMissions();
        UI.ShowLoading();
        while (!isMissionsAndStatusCompleted)
        {
            if (isTimeOut)
            {
                UI.ShowTimeOut();
                yield break;
            }

            yield return null;
        }

        UI.HideLoading();
        // Removes them from the shared list itself, so they also drop out of the red dot check and
        // of the status query after a purchase.
        MissionList.RemoveAll(static m => !m.IsDisplayable);
        UI.StartRoutine(UI.BuildMissionItems(MissionList));
    }

    /// <summary>Starts the show routine on the caller's component and keeps its handle.</summary>
    public void StartShowView(Component host) => ShowViewRoutine = host.StartRoutine(ShowView());

    public void StopShowView()
    {
        if (ShowViewRoutine is { IsDone: false } routine)
        {
            // The routine runs on whichever component was passed to StartShowView, so it has to be
            // stopped through that host.
            routine.Host.StopRoutine(routine);
        }

        ShowViewRoutine = null;
    }
}
