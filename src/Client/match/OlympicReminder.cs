using System.Collections;
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.UI;
using Volatile = FolvikGame.Match.Olympic.Volatile;

namespace FolvikGame.Match;

/// <summary>
/// While the hall is shown: reminds the player of the matches he signed up for at each of their start-soon alert
/// times, offers the room when it is open, enters it by itself half-way to the start after the last alert, and keeps
/// the series list fresh every minute while no lobby does so.
/// </summary>
public class OlympicReminder : Component
{
    public const int CHECK_INTERVAL = 5;
    public const int REFRESH_INTERVAL = 60;

    /// <summary>One alert due in a pass.</summary>
    public sealed record Due(MatchItem Item, Volatile V, int SecondsBeforeStart, bool IsLast);

    private Routine? _check, _refresh;

    // The waits are immutable and the pass runs every five seconds at rest: both are made once, not each time.
    private static readonly WaitSeconds CheckWait = new(CHECK_INTERVAL);
    protected static readonly WaitSeconds RefreshWait = new(REFRESH_INTERVAL);
    private readonly List<Due> _due = [];
    private Func<int, Volatile?>? _series;

    // Alerts already shown, so one alert never shows two boxes nor schedules two entries.
    private readonly HashSet<(int Series, int Game, int Alert)> _shown = [];

    /// <summary>The local time; tests set their own.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>The automatic entries scheduled and not yet run.</summary>
    public int PendingEntries { get; private set; }

    protected virtual Olympic.VolatileProvider Provider => Loop.Root.Session.Part<Olympic.VolatileProvider>();

    protected virtual MatchItem[]? Matches(Root root) => root.OlympicMatch;

    protected override void OnCreate()
    {
        _check = StartRoutine(OnIntervalCheck());
        _refresh = StartRoutine(OnIntervalRefresh());
        if (GetType() == typeof(OlympicReminder) && OrvOpen())
        {
            Owner.AddComponent<OrvReminder>();
        }
    }

    private bool OrvOpen()
    {
        var item = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.orvMatchConfig?.configItem;
        if (item is null || item.MatchListOpen != 1)
        {
            return false;
        }

        try
        {
            return Ver0.IsShow(item.minVersion ?? string.Empty, item.maxVersion ?? string.Empty);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Logger.Log(Loop.Root, "OlympicReminder: the Orv version range does not read: " + e.Message);
            return false;
        }
    }

    protected override void OnDestroy()
    {
        if (_check is not null)
        {
            StopRoutine(_check);
        }

        if (_refresh is not null)
        {
            StopRoutine(_refresh);
        }
    }

    public virtual IEnumerator OnIntervalCheck()
    {
        DateTime start = Now();
        while (Provider.LastUpdated <= start)
        {
            yield return CheckWait;
        }

        while (true)
        {
            Pass();
            yield return CheckWait;
        }
    }

    public virtual IEnumerator OnIntervalRefresh()
    {
        while (true)
        {
            if (MatchLobbyPanel.Find() is null)
            {
                Refresh();
            }

            yield return RefreshWait;
        }
    }

    protected virtual void Refresh() => Loop.Root.Session.Part<Olympic.VolatileProvider>().FetchOlympicVolatile(static () => { }, null);

    /// <summary>One check: every alert due now shows its box, once.</summary>
    public void Pass()
    {
        if (MatchLobbyPanel.Config(Loop.Root.Session) is not { } root)
        {
            return;
        }

        var provider = Provider;
        if (_series?.Target != provider)
        {
            _series = provider.Get;
        }
        Pass(Matches(root), _series);
    }

    public void Pass(MatchItem[]? items, Func<int, Volatile?> series)
    {
        ShowWaiting();
        // The kept list is emptied first, so a pass never shows an alert an earlier pass found.
        _due.Clear();
        DateTime now = Now();
        DueAt(items, series, now, _due);
        for (int i = 0; i < _due.Count; i++)
        {
            var due = _due[i];
            if (_shown.Add((due.V.seriesId, due.V.GameID, due.SecondsBeforeStart)))
            {
                ShowReminder(due.Item, due.V, due.SecondsBeforeStart, due.IsLast);
            }
        }
        _due.Clear();
    }

    /// <summary>The alerts whose time falls within the next check step (both ends included) for matches the player joined.</summary>
    public static List<Due> DueAt(MatchItem[]? items, Func<int, Volatile?> series, DateTime now)
    {
        var due = new List<Due>();
        DueAt(items, series, now, due);
        return due;
    }

    /// <summary>The same alerts, added to <paramref name="due"/>: the pass keeps one list for them.</summary>
    public static void DueAt(MatchItem[]? items, Func<int, Volatile?> series, DateTime now, List<Due> due)
    {
        if (items is null)
        {
            return;
        }

        foreach (var item in items)
        {
            if (item.SeriesId is not { } id || series(id.Value) is not { Joined: true } v || v.StartTime <= now)
            {
                continue;
            }

            for (int j = 0; j < v.StartSoonAlerts.Length; j++)
            {
                int a = v.StartSoonAlerts[j];
                double left = (v.StartTime.AddSeconds(-a) - now).TotalSeconds;
                if (left is >= 0 and <= CHECK_INTERVAL)
                {
                    due.Add(new Due(item, v, a, j == v.StartSoonAlerts.Length - 1));
                }
            }
        }
    }

    /// <summary>The time left as the box says it: minutes, then seconds, each only when there are some.</summary>
    public static string TimeLeft(int seconds) =>
        (seconds >= 60 ? string.Format(CultureInfo.InvariantCulture, "{0}分钟", seconds / 60) : string.Empty)
        + (seconds % 60 > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}秒", seconds % 60) : string.Empty);

    public static string ReminderText(MatchItem item, int secondsBeforeStart, bool offerEntry) =>
        string.Format(CultureInfo.InvariantCulture, "[834509]您报名的[-][E0731B]{0}[-][834509]即将在[-][E0731B]{1}[-][834509]后开赛哦！[-]", item.Name, TimeLeft(secondsBeforeStart))
        + (offerEntry ? "[834509]是否立刻进入比赛房间？[-]" : string.Empty);

    public void ShowReminder(MatchItem item, Volatile v, int secondsBeforeStart, bool isLast)
    {
        bool open = v is { Status: Olympic.Status.OpenForEnter, Joined: true };
        if (open && isLast)
        {
            int wait = (int)Math.Max(0, (v.StartTime - Now()).TotalSeconds) / 2;
            PendingEntries++;
            StartRoutine(OnForceEnterJustBeforeStarting(item, v, wait));
        }

        // The one message box may hold a question or an answer the player has not read (a purchase): the reminder
        // waits for it to close rather than replace it.
        if (BoxOpen())
        {
            _waiting.Add((item, v, open));
            return;
        }

        // The box names the alert's own time before the start.
        ShowBox(item, v, ReminderText(item, secondsBeforeStart, open), open);
    }

    private void ShowBox(MatchItem item, Volatile v, string text, bool open)
    {
        if (!open)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(text, null, false, true, "确定");
            return;
        }

        UIManager.GetInstance(Loop.Root).ShowMessageBox(text, static () => { }, () => DoEnter(item, v), false, "确定", true, "取消");
    }

    // Reminders held back while another box was open, oldest first.
    private readonly List<(MatchItem Item, Volatile V, bool Open)> _waiting = new();

    /// <summary>Reminders waiting for the box on screen to close.</summary>
    public int Waiting => _waiting.Count;

    private bool BoxOpen() =>
        UIManager.HasInstanceAt(Loop.Root) && UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message) is { } box && box.Owner.ActiveSelf;

    // Once the box has closed, the newest reminder held back of each match shows, with the time really left; one of a
    // match already started is dropped.
    private void ShowWaiting()
    {
        if (_waiting.Count == 0 || BoxOpen())
        {
            return;
        }

        var (item, v, open) = _waiting[^1];
        _waiting.RemoveAll(w => ReferenceEquals(w.V, v) || w.V.seriesId == v.seriesId);
        int left = (int)Math.Ceiling((v.StartTime - Now()).TotalSeconds);
        if (left > 0)
        {
            ShowBox(item, v, ReminderText(item, left, open && v.Joined), open && v.Joined);
        }
    }

    /// <summary>The automatic entry: it runs whatever the player answered the box.</summary>
    public IEnumerator OnForceEnterJustBeforeStarting(MatchItem item, Volatile v, int waitTime)
    {
        yield return new WaitSeconds(waitTime);
        PendingEntries--;
        Alert.DestroyInstance(Loop.Root);
        DoEnter(item, v);
    }

    /// <summary>The entries this reminder started; tests look at them.</summary>
    public int Entries { get; private set; }

    public void DoEnter(MatchItem item, Volatile v)
    {
        Entries++;
        var holder = new SceneObject("OlympicEnter");
        // The entry lives under the UI root, as the screens' own objects do.
        if (UIManager.GetInstance(Loop.Root).uiroot is { } ui)
        {
            holder.Transform.SetParent(ui.Owner.Transform, keepWorld: false);
        }
        holder.AddComponent<OlympicEnter>().Invoke(item, v);
    }
}
