/*
 * Turns activity configurations into the lists the activity centre shows and joins the player's
 * task and lottery state to them. SetConfig comes first: it filters by time and version and
 * rebuilds the activities, notices, pictures and awards. SetTaskData and the two lottery setters
 * then attach state to the entries present at that moment, so they have to run again after a new
 * configuration. The list getters prune expired entries in place whenever they are read. The
 * looked-at flags are kept beside the lists and paired with them by count and position, not by ID.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using HubrixMessage;
using Config = Configuration.ActivityConfig;

namespace FolvikGame.Activities;

/// <summary>
/// What the activity centre shows: the activities, notices and picture popups valid now for this client
/// and channel, their award lists, and the looked-at flags behind the red dots.
/// </summary>
public sealed partial class ActivityModel
{
    public const string key_id = "id";
    public const string key_award = "award";
    public const string key_awardNumber = "number";
    public const int BeansItem = 40000001;
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    private List<TaskData> m_taskData = new();
    /// <summary>
    /// Keyed by mission ID for types 3, 5 and 7, but by each award entry's own ID for types 1, 2,
    /// 8, 14 and 15. Both share one key space, so a later equal key replaces the earlier list.
    /// </summary>
    private readonly Dictionary<int, List<Award>> m_award = new();
    private List<ActivityData> m_activity = new();
    private List<ActivityData> m_picActivity = new();
    private List<ActivityData> m_announcement = new();
    private readonly List<bool> m_activityCheckedArray = new();
    private readonly List<bool> m_noticeCheckedArray = new();

    public TLuckMissionInfo luckTaskData;
    /// <summary>
    /// Holds just the last lottery passed to SetOhterLotteryData; the matching activities carry
    /// their own.
    /// </summary>
    public TLuckMissionInfo ohterLotteryTaskData;

    /// <summary>Server time now: the device's own unless the maker gives the player's server time; tests move it.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>The client's version code; tests set it.</summary>
    public Func<int> VersionCode { get; set; } = static () => Ver0.CurrentCode;

    /// <summary>The player's channel; the maker gives the login's, tests set it.</summary>
    public Func<int> Channel { get; set; } = static () => 0;

    /// <summary>Whether ad activities are on: off unless the maker gives the ad switches; tests set it.</summary>
    public Func<bool> ActivityAdOpen { get; set; } = static () => false;

    /// <summary>The channel rules of the main configuration: none unless the maker gives the loaded ones; tests set them.</summary>
    public Func<ChannelActivityItem[]?> ChannelRules { get; set; } = static () => null;

    public List<TaskData> taskData => m_taskData;

    public Dictionary<int, List<Award>> award => m_award;

    public List<bool> ActivityCheckedArray => m_activityCheckedArray;

    public List<bool> NoticeCheckedArray => m_noticeCheckedArray;

    /// <summary>
    /// A read removes entries that are out of date, ad types while ads are off, and those barred
    /// for the channel; they come back only through SetConfig. The live list is returned, so a read
    /// that removes something breaks an enumeration already running over it.
    /// </summary>
    public List<ActivityData> activity
    {
        get
        {
            bool adOpen = ActivityAdOpen();
            m_activity.RemoveAll(d => !IsValidNow(d.config) || (!adOpen && IsAwardType(d.config.Type)) || IsBarredForChannel(d.config.Id));
            return m_activity;
        }
    }

    public List<ActivityData> announcement
    {
        get
        {
            m_announcement.RemoveAll(d => !IsValidNow(d.config));
            return m_announcement;
        }
    }

    public List<ActivityData> picActivity
    {
        get
        {
            m_picActivity.RemoveAll(d => !IsValidNow(d.config));
            return m_picActivity;
        }
    }

    /// <summary>
    /// Null leaves the present state untouched, whereas an empty list clears it.
    /// </summary>
    public void SetConfig(IList<Config>? config)
    {
        if (config is null)
        {
            return;
        }

        m_activity.Clear();
        m_announcement.Clear();
        m_award.Clear();
        var activities = new List<ActivityData>();
        var notices = new List<ActivityData>();
        var pictures = new Dictionary<int, ActivityData>();
        // One clock reading for the whole pass, so each entry is judged by the same moment.
        DateTime now = Now();
        foreach (var c in config)
        {
            Logger.Log("config type: " + c.Type + " id: " + c.Id + "name:" + c.Title);
            // Both bounds are inclusive, as in IsValidNow: an entry is skipped only strictly
            // before its start or strictly after its end.
            if (now < ParseTime(c.BeginValidTime))
            {
                Logger.Log("SetConfig continue beginTime:" + c.BeginValidTime + "----------ServerTime = " + Text(now) + "id:" + c.Id);
                continue;
            }

            if (now > ParseTime(c.EndValidTime))
            {
                Logger.Log("SetConfig continue endTime:" + c.EndValidTime + "----------ServerTime = " + Text(now) + "id: " + c.Id);
                continue;
            }

            if (!IsShowVersion(c.Rule))
            {
                Logger.Log("SetConfig continue  VersionCode = {0}, id = {1}", VersionCode(), c.Id);
                continue;
            }

            var data = new ActivityData { config = c };
            // A type that no case names, such as 4, ends up in no list.
            switch (c.Type)
            {
                case 1 or 2:
                    // Awards are read before AddFirst looks for a duplicate, so a configuration
                    // with a repeated ID is not listed again but can still replace awards.
                    ParseListAwards(c.AwardList);
                    AddFirst(notices, data);
                    // Flags are only added here, so old ones survive a new configuration. With 3
                    // flags and 4 new entries one false is appended; with 2 new entries the counts
                    // differ at the end and CheckRedDotsArray resets them.
                    if (m_noticeCheckedArray.Count < notices.Count)
                    {
                        m_noticeCheckedArray.Add(false);
                    }
                    break;
                case 3 or 5 or 7 or 8 or 9 or 10 or 14 or 15 or 16:
                    // Types 3, 5 and 7 have one award list for their mission, while 8, 14 and 15
                    // name an ID in each entry; for the remaining types no awards are read.
                    if (c.Type is 3 or 5 or 7)
                    {
                        ParseItemAwards(c.AwardList, c.MissionID);
                    }
                    else if (c.Type is 8 or 14 or 15)
                    {
                        ParseListAwards(c.AwardList);
                    }
                    AddFirst(activities, data);
                    if (m_activityCheckedArray.Count < activities.Count)
                    {
                        m_activityCheckedArray.Add(false);
                    }
                    break;
                case 11 or 12 or 13:
                    // Unlike AddFirst, a repeated ID overwrites, so the last picture wins.
                    pictures[c.Id] = data;
                    break;
            }
        }

        // The lists are swapped in only after the whole loop. If an award list throws midway,
        // activities and notices stay empty and the earlier pictures remain.
        m_activity = activities;
        m_announcement = notices;
        m_picActivity = pictures.Values.ToList();
        CheckRedDotsArray();
    }

    private static void AddFirst(List<ActivityData> list, ActivityData data)
    {
        if (!list.Exists(d => d.config.Id == data.config.Id))
        {
            list.Add(data);
        }
    }

    public bool IsValidNow(Config c)
    {
        DateTime now = Now();
        return ParseTime(c.BeginValidTime) <= now && now <= ParseTime(c.EndValidTime);
    }

    /// <summary>
    /// The invariant culture makes the result independent of the device's region. Text that is no
    /// date throws FormatException, which passes out through SetConfig or the getter that asked.
    /// </summary>
    private static DateTime ParseTime(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    private static string Text(DateTime t) => t.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Shown unless the rule names both versions, both numbers, and this client lies outside them.</summary>
    public bool IsShowVersion(string? rule)
    {
        if (ParseRule(rule) is not { } obj)
        {
            return true;
        }

        if (obj["min_version"] is not { } min || obj["max_version"] is not { } max)
        {
            return true;
        }

        if (!int.TryParse(JsonText(min), NumberStyles.Integer, CultureInfo.InvariantCulture, out int low)
            || !int.TryParse(JsonText(max), NumberStyles.Integer, CultureInfo.InvariantCulture, out int high))
        {
            return true;
        }

        // Both ends count: with 10 and 20 in the rule, versions 10 and 20 pass and 21 does not.
        int v = VersionCode();
        return low <= v && v <= high;
    }

    /// <summary>The rule as an object; none when absent or unreadable; a rule that is JSON but no object throws.</summary>
    internal static JsonObject? ParseRule(string? rule)
    {
        if (string.IsNullOrEmpty(rule))
        {
            return null;
        }

        JsonNode? node;
        try
        {
            node = JsonNode.Parse(rule);
        }
        catch (System.Text.Json.JsonException e)
        {
            Logger.Log("ActivityModel: the rule does not read: " + e.Message);
            return null;
        }

        // The JSON text null parses to a null node and counts as no rule.
        return node switch
        {
            null => null,
            JsonObject obj => obj,
            _ => throw new InvalidDataException("An activity rule is no object"),
        };
    }

    /// <summary>
    /// Strings come out without their quotes and other values as JSON text, so "5" and 5 both give
    /// 5 and can be parsed alike; an absent node gives null.
    /// </summary>
    internal static string? JsonText(JsonNode? node) => node is JsonValue v ? (v.TryGetValue(out string? s) ? s : v.ToJsonString()) : node?.ToJsonString();

    /// <summary>
    /// Of several rules for one activity the last counts. Channel 12 with "11;12" open and "12"
    /// closed is barred, since passing the open list does not skip the closed one.
    /// </summary>
    public bool IsBarredForChannel(int configId)
    {
        var rule = ChannelRules()?.LastOrDefault(i => i.ActivitylId == configId);
        if (rule is null)
        {
            return false;
        }

        string channel = Channel().ToString(CultureInfo.InvariantCulture);
        // Whole entries are compared, so channel 1 does not match "11;12". A null open list sets
        // no limit, but an empty one contains no channel and bars each.
        if (rule.ChannelOpen is { } open && !open.Split(';').Contains(channel))
        {
            return true;
        }

        return rule.ChannelClose is { } close && close.Split(';').Contains(channel);
    }

    /// <summary>
    /// Absent text, the word null, unreadable JSON and JSON that is no array all give null, which
    /// callers take as no list. ParseRule differs: it throws on a wrong shape.
    /// </summary>
    private static JsonArray? ParseArray(string? text)
    {
        if (string.IsNullOrEmpty(text) || text == "null")
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(text) as JsonArray;
        }
        catch (System.Text.Json.JsonException e)
        {
            Logger.Log("ActivityModel: a list does not read: " + e.Message);
            return null;
        }
    }

    // {"id", "award": "item,count;item,count"}: stored under the entry's id when a pair was read.
    private void ParseListAwards(string? text)
    {
        foreach (var entry in ParseArray(text) ?? [])
        {
            int id = RequiredInt(entry?[key_id], key_id);
            if (entry?[key_award] is not JsonValue awardValue || !awardValue.TryGetValue(out string? awards))
            {
                throw new InvalidDataException("An award entry's award is no text");
            }

            var list = new List<Award>();
            foreach (string pair in awards.Split(';'))
            {
                string[] parts = pair.Split(',');
                // Pieces without a comma are passed over, so the trailing separator in "7,2;8,1;"
                // does no harm and two awards result. A half that is no number throws
                // FormatException.
                if (parts.Length >= 2)
                {
                    list.Add(new Award { nID = int.Parse(parts[0], CultureInfo.InvariantCulture), count = int.Parse(parts[1], CultureInfo.InvariantCulture) });
                }
            }

            // An entry without a pair leaves awards already stored under its ID in place.
            if (list.Count > 0)
            {
                m_award[id] = list;
            }
        }
    }

    // [{"award": item, "number": count}] under the configuration's mission.
    private void ParseItemAwards(string? text, int missionId)
    {
        if (ParseArray(text) is not { } array)
        {
            return;
        }

        var list = new List<Award>();
        foreach (var entry in array)
        {
            list.Add(new Award { nID = RequiredInt(entry?[key_award], key_award), count = RequiredInt(entry?[key_awardNumber], key_awardNumber) });
        }

        // Stored even when empty, unlike in ParseListAwards, and only once each entry was read, so
        // a bad entry leaves no partial list behind.
        m_award[missionId] = list;
    }

    /// <summary>
    /// Takes a bare or quoted whole number; a missing node, a fraction or a value beyond int throws
    /// InvalidDataException. GetDirectPurchase turns that into a failed request, while SetConfig
    /// lets it out.
    /// </summary>
    internal static int RequiredInt(JsonNode? node, string key)
    {
        if (JsonText(node) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }

        throw new InvalidDataException($"An award entry lacks a number for \"{key}\"");
    }

    /// <summary>
    /// With different counts the flags can no longer be paired with the entries, so that array
    /// starts again as all false; with equal counts the flags stay.
    /// </summary>
    public void CheckRedDotsArray()
    {
        if (m_activityCheckedArray.Count != m_activity.Count)
        {
            m_activityCheckedArray.Clear();
            m_activityCheckedArray.AddRange(Enumerable.Repeat(false, m_activity.Count));
        }

        if (m_noticeCheckedArray.Count != m_announcement.Count)
        {
            m_noticeCheckedArray.Clear();
            m_noticeCheckedArray.AddRange(Enumerable.Repeat(false, m_announcement.Count));
        }
    }

    /// <summary>
    /// Leaves the arrays empty, not filled with false, so they have no valid index until SetConfig
    /// or CheckRedDotsArray fills them again.
    /// </summary>
    public void ClearCheckArray()
    {
        m_activityCheckedArray.Clear();
        m_noticeCheckedArray.Clear();
    }

    public void SetTaskData(List<TaskData> tasks)
    {
        m_taskData = tasks;
        AddTaskToActivity(tasks);
    }

    /// <summary>
    /// Only attaches the state; the lists are not sorted again as they are in SetOhterLotteryData.
    /// </summary>
    public void SetLuckTaskData(TLuckMissionInfo luck)
    {
        luckTaskData = luck;
        AddLuckTaskToActivity(luck);
    }

    public void SetOhterLotteryData(List<TLuckMissionInfo> lotteries)
    {
        foreach (var lottery in lotteries)
        {
            ohterLotteryTaskData = lottery;
            AddLuckTaskToActivity(lottery);
        }

        // Sorting waits until each lottery is attached, because claimability depends on the
        // counts. SortLuck then regroups and keeps this order inside each group. List.Sort is not
        // stable, so entries that compare equal may change places.
        m_activity.Sort(CompareActivity);
        m_activity = SortLuck(m_activity);
        m_picActivity = m_picActivity.OrderBy(static d => d.config.Order).ToList();
    }

    public void AddTaskToActivity(List<TaskData> tasks)
    {
        foreach (var data in m_activity)
        {
            // A new list per activity drops the tasks of an earlier call, and an activity whose
            // mission is not found ends up with none.
            data.taskData = new List<TaskData>();
            if (FindTaskByID(tasks, data.config.MissionID) is not { } task)
            {
                continue;
            }

            if (data.config.Type == (int)ActivityType.MULTI_TASK)
            {
                LinkSubTasks(data.config, task);
            }
            else if (data.config.Type == (int)ActivityType.MULTI_PROGRESS_TASK)
            {
                NameSubTasks(data.config, task);
            }

            // The task is stored by reference, so texts and order given to its children also show
            // in the list passed in and in another activity with the same mission.
            data.taskData.Add(task);
            if (data.config.Type == (int)ActivityType.MULTI_TASK)
            {
                foreach (var t in data.taskData)
                {
                    // Status 3 comes first, 4 last and the rest between; ties go by the index
                    // LinkSubTasks set, so it has to run before. Children with status 4, 1, 3 end
                    // up as 3, 1, 4.
                    t.children = t.children.OrderBy(ChildClass).ThenBy(static c => c.index).ToList();
                }
            }
        }

        foreach (var notice in m_announcement)
        {
            if (FindTaskByID(tasks, notice.config.MissionID) is { } task)
            {
                notice.taskData.Add(task);
            }
        }

        // Runs after the tasks are attached, since CompareActivity reads their status.
        m_announcement.Sort(CompareActivity);
    }

    private static int ChildClass(ChildTask c) => c.status == 3 ? 0 : c.status == 4 ? 2 : 1;

    /// <summary>
    /// Joins IDs, actions and conditions by position. With IDs "11;12" and actions "a;b", child 12
    /// gets action b, index 1 and the second description.
    /// </summary>
    private static void LinkSubTasks(Config c, TaskData task)
    {
        string[] ids = c.MissionIDList.Split(';');
        string[] actions = c.Action.Split(';');
        var conditions = ParseArray(c.ConditionList);
        // A list that is absent or too short, or a desc that is missing or no text, gives null.
        string? Desc(int k) => conditions is not null && k < conditions.Count && conditions[k]?["desc"] is JsonValue v && v.TryGetValue(out string? s) ? s : null;
        // A single ID is not compared: the first child takes the texts whatever its own ID, and
        // its index is left alone. Split returns one piece for empty text too, so an empty ID list
        // also lands here.
        if (ids.Length == 1)
        {
            if (task.children.Count > 0)
            {
                task.children[0].action = actions.Length > 0 ? actions[0] : null;
                task.children[0].desc = Desc(0);
            }
            return;
        }

        for (int k = 0; k < ids.Length; k++)
        {
            // An unreadable ID is skipped while k still advances, so later IDs keep their own
            // action and description.
            if (!int.TryParse(ids[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                continue;
            }

            foreach (var child in task.children.Where(ch => ch.id == id))
            {
                child.action = k < actions.Length ? actions[k] : null;
                child.index = k;
                child.desc = Desc(k);
            }
        }
    }

    /// <summary>
    /// Matches by the id inside each condition, not by position, and fills descript, where
    /// LinkSubTasks fills desc. Conditions without a numeric id or a text desc are skipped; for a
    /// repeated id the last one stays.
    /// </summary>
    private static void NameSubTasks(Config c, TaskData task)
    {
        foreach (var entry in ParseArray(c.ConditionList) ?? [])
        {
            if (JsonText(entry?["id"]) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                && entry?["desc"] is JsonValue v && v.TryGetValue(out string? desc))
            {
                foreach (var child in task.children.Where(ch => ch.id == id))
                {
                    child.descript = desc;
                }
            }
        }
    }

    /// <summary>
    /// Picture popups are searched as well as activities; an ID found in neither changes nothing.
    /// </summary>
    public void AddLuckTaskToActivity(TLuckMissionInfo luck)
    {
        foreach (var data in m_activity.Concat(m_picActivity).Where(d => d.config.Id == luck.iActivityID))
        {
            data.luckTaskData = luck;
        }
    }

    /// <summary>
    /// Mission 0 finds nothing, even if a task had the ID 0.
    /// </summary>
    public static TaskData? FindTaskByID(List<TaskData> tasks, int missionID) => missionID == 0 ? null : tasks.Find(t => t.id == missionID);

    /// <summary>
    /// Goes through the pruning property, so an activity that has expired since SetConfig is not
    /// found.
    /// </summary>
    public ActivityData? GetActivityDataByID(int id) => activity.Find(d => d.config.Id == id);

    public ActivityData? GetAnnouncementDataByID(int id) => announcement.Find(d => d.config.Id == id);

    /// <summary>
    /// The default of 0 covers empty lists, on which Max would throw. Pictures are not counted.
    /// </summary>
    public int GetMaxActivityID() => activity.Concat(announcement).Select(static d => d.config.Id).DefaultIfEmpty(0).Max();

    /// <summary>
    /// Reads the last task list itself, so a task is found even when no activity uses it; -1 means
    /// the list does not contain it.
    /// </summary>
    public int GetTaskStatus(int nID) => m_taskData.Find(t => t.id == nID)?.status ?? -1;
}
