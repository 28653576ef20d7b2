/*
 * Drives one row of the match list. OnCreate looks up the row's parts by path, SetMatchInfo stores
 * the configured match and fills the fixed texts, and UpdateOrvVolatileInfo redraws the changing
 * ones and starts the start-time routine. The changing texts read the Record lookup, which depends
 * on the stored match, so SetMatchInfo has to come first. While the Countdown object exists the
 * routine runs: OnUpdate calls StepCountdown when a step is due, and StepCountdown draws what
 * FaceOf decides. Online numbers arrive separately, through an event that each row filters by its
 * own ID.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using MatchType = FolvikGame.Core.Config.Match.MatchType;
using Volatile = FolvikGame.Match.Olympic.Volatile;

namespace FolvikGame.Match.Orv;

/// <summary>
/// One Orv match of the Orv panel: icon, name, start date, the players it needs, prizes, the players signed up,
/// and its start time, which counts down in minutes and seconds within the last hour.
/// </summary>
public sealed class OrvItemObject : Component
{
    public const int OLYMPIC_STARTTIME_REFRESH_INTERVAL = 30;
    public const int OLYMPIC_VOLATILE_OBSOLETE_TIME = 20;
    public const string TodayText = "今天";

    /// <summary>A start-time group: its container and its two labels.</summary>
    public sealed record TimeGroup(SceneObject? Container, UILabel? First, UILabel? Second);

    /// <summary>The countdown in progress: when its next step is due.</summary>
    public sealed class Countdown
    {
        /// <summary>
        /// Measured on Loop.Time.UnscaledTime, not on the wall clock that Now gives; the two are
        /// never compared.
        /// </summary>
        public double NextStep { get; set; }
    }

    /// <summary>
    /// Keeps the delegate that was subscribed so that OnDestroy removes that same one; null means
    /// nothing is subscribed.
    /// </summary>
    private Action<uint, int>? _onOnline;

    public UILabel? NameLabel { get; private set; }
    public UILabel? Online { get; private set; }
    public UISprite? IconBuiltin { get; private set; }
    public UITexture? IconCustom { get; private set; }
    public UILabel? InfoBoxTop { get; private set; }
    public UILabel? InfoBoxBottom { get; private set; }
    public UILabel[] Reward { get; private set; } = [];

    /// <summary>Description and Time: the start an hour or more away.</summary>
    public TimeGroup StartTimeNormal { get; private set; } = new(null, null, null);

    /// <summary>Minute and Second: the start within the hour.</summary>
    public TimeGroup StartTimeCountdown { get; private set; } = new(null, null, null);

    /// <summary>
    /// Null until SetMatchInfo runs; until then online updates match no row and a click only logs.
    /// </summary>
    public uint? ID { get; private set; }
    public MatchType type { get; private set; }
    public MatchItem? item { get; private set; }
    public Countdown? OlympicStartTimeCountdown_Refresh { get; private set; }
    public OrvItemMajorButton? Button { get; private set; }

    /// <summary>The local time the countdown reads; the clock unless a test sets it.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>
    /// A part the template lacks stays null (Reward stays empty), and the setters skip it, so a
    /// template may leave parts out.
    /// </summary>
    protected override void OnCreate()
    {
        NameLabel = Part<UILabel>("Name");
        Online = Part<UILabel>("Online");
        IconBuiltin = Part<UISprite>("IconBuiltin");
        IconCustom = Part<UITexture>("IconCustom");
        InfoBoxTop = Part<UILabel>("InfoBoxTop");
        InfoBoxBottom = Part<UILabel>("InfoBoxBottom");
        // Children without a label are dropped, so index i means the i-th labelled child, not the
        // i-th child.
        Reward = Transform.Find("Reward")?.Children.Select(c => c.Owner.GetComponent<UILabel>()).OfType<UILabel>().ToArray() ?? [];
        StartTimeNormal = new(Transform.Find("StartTimeNormal")?.Owner, Part<UILabel>("StartTimeNormal/Description"), Part<UILabel>("StartTimeNormal/Time"));
        StartTimeCountdown = new(Transform.Find("StartTimeCountdown")?.Owner, Part<UILabel>("StartTimeCountdown/Minute"), Part<UILabel>("StartTimeCountdown/Second"));
        // Both groups start hidden; the first StepCountdown that finds a record shows exactly one
        // of them.
        StartTimeNormal.Container?.SetActive(false);
        StartTimeCountdown.Container?.SetActive(false);
        if (Transform.Find("MajorButton")?.Owner is { } button)
        {
            Button = button.AddComponent<OrvItemMajorButton>();
            Button.parent = this;
        }

        UIBaseWindow.SetClick(Owner, ShowDetails);
        _onOnline = OnOnlineNumRefreshed;
        // The event's owner is reached through the root and not through this row, so without the
        // removal in OnDestroy it would go on calling a destroyed row.
        Loop.Root.Get<SceneOnlineNum>().OnOnlineNumberUpdate += _onOnline;
    }

    protected override void OnDestroy()
    {
        if (_onOnline is not null)
        {
            Loop.Root.Get<SceneOnlineNum>().OnOnlineNumberUpdate -= _onOnline;
            _onOnline = null;
        }

        OlympicStartTimeCountdown_Refresh = null;
    }

    private T? Part<T>(string path) where T : Component => Transform.Find(path)?.Owner.GetComponent<T>();

    /// <summary>
    /// Looked up afresh on each read, so a new series list shows at the next setter call. Null when
    /// no match is set, the match has no series, or the provider does not hold that series.
    /// </summary>
    private Volatile? Record => item?.SeriesId is { } series ? Loop.Root.Session.Part<VolatileProvider>().Get(series.Value) : null;

    public void SetMatchInfo(MatchItem match)
    {
        ID = match.ID;
        type = match.Type;
        // Must be set before the setters below, because Record finds the series through it.
        item = match;
        SetIcon(match.Icon);
        SetName(match.Name ?? string.Empty);
        SetMatchTime();
        SetMinPlayerCount();
        var awards = match.Awards ?? [];
        // Stops at the shorter of the two: 5 awards on 3 labels show the first 3, while 2 awards
        // leave the third label's text as it was.
        for (int i = 0; i < Math.Min(awards.Length, Reward.Length); i++)
        {
            Reward[i].Text = awards[i].Name ?? string.Empty;
        }

        SetInitialOnlineNum();
    }

    public void SetIcon(Icon? icon)
    {
        if (icon is null)
        {
            SetIcon();
        }
        else
        {
            SetIcon(icon.Type ?? string.Empty, icon.Name ?? string.Empty);
        }
    }

    public void SetIcon(string iconType, string value)
    {
        // Hiding both first means that whichever branch follows shows at most one icon, even when
        // the row changes from one kind to the other.
        IconBuiltin?.Owner.SetActive(false);
        IconCustom?.Owner.SetActive(false);
        switch (iconType.ToLowerInvariant())
        {
            case "built-in":
                SetBuiltinIcon(value);
                break;
            case "url":
                SetUrlIcon(value);
                break;
            default:
                SetIcon();
                break;
        }
    }

    /// <summary>
    /// The last resort for a missing icon, an unknown type or an unknown sprite name. "bean" must
    /// stay in SetBuiltinIcon's switch: without it the two methods would call each other without
    /// end.
    /// </summary>
    public void SetIcon() => SetIcon("built-in", "bean");

    public void SetBuiltinIcon(string spritename)
    {
        string? sprite = spritename switch
        {
            "bean" => "list_icon_bean",
            "diamond" => "list_icon_diamond",
            _ => null,
        };
        if (sprite is null)
        {
            SetIcon();
            return;
        }

        IconBuiltin?.Owner.SetActive(true);
        if (IconBuiltin is not null)
        {
            IconBuiltin.SpriteName = sprite;
        }
    }

    public void SetUrlIcon(string url)
    {
        IconCustom?.Owner.SetActive(true);
        ImageProvider.Of(Loop.Root).SetRemoteImage(IconCustom, url);
    }

    public void SetName(string text) => Set(NameLabel, text);

    /// <summary>
    /// A start on 5 March at 20:05 gives "3月5日 20:05"; the invariant culture keeps the colon from
    /// becoming another time separator. Without a record the label is emptied.
    /// </summary>
    public void SetMatchTime() => Set(InfoBoxTop, Record is { } r ? r.StartTime_Accurate.ToString("M月d日 HH:mm", CultureInfo.InvariantCulture) : string.Empty);

    public void SetMinPlayerCount() => Set(InfoBoxBottom, Record is { } r ? string.Format(CultureInfo.InvariantCulture, "满 {0} 人开", r.MinPlayer) : string.Empty);

    /// <summary>
    /// A missing record and a count of zero or less both show "0".
    /// </summary>
    public void SetInitialOnlineNum() => Set(Online, Record is { CurrentJoinedCount: > 0 } r ? r.CurrentJoinedCount.ToString(CultureInfo.InvariantCulture) : "0");

    public void SetOnline(int value) => Set(Online, value.ToString(CultureInfo.InvariantCulture));

    public void OnOnlineNumRefreshed(uint id, int value)
    {
        if (ID == id)
        {
            SetOnline(value);
        }
    }

    /// <summary>
    /// Makes a new Countdown even if the last one ended, so a series that is listed again gets its
    /// routine back. The object must exist before StepCountdown, which returns at once on null;
    /// calling it here draws the start time without waiting for a frame.
    /// </summary>
    public void UpdateOrvVolatileInfo()
    {
        SetMatchTime();
        SetMinPlayerCount();
        SetInitialOnlineNum();
        OlympicStartTimeCountdown_Refresh = new Countdown { NextStep = Loop.Time.UnscaledTime };
        StepCountdown();
    }

    protected override void OnUpdate()
    {
        if (OlympicStartTimeCountdown_Refresh is { } routine && Loop.Time.UnscaledTime >= routine.NextStep)
        {
            StepCountdown();
        }
        // Read again because the step above may have ended the routine; if it did, no further
        // frame is requested.
        if (OlympicStartTimeCountdown_Refresh is { } next)
        {
            // A resting window wakes for the start time's next step.
            Loop.RequestFrameIn(next.NextStep - Loop.Time.UnscaledTime);
        }
    }

    /// <summary>One step of the start-time routine; it ends at once when the series is no longer listed.</summary>
    public void StepCountdown()
    {
        if (OlympicStartTimeCountdown_Refresh is not { } routine)
        {
            return;
        }

        if (Record is not { } r)
        {
            OlympicStartTimeCountdown_Refresh = null;
            return;
        }

        var face = FaceOf(r.StartTime, Now(), Loop.Root.Session.Part<VolatileProvider>().LastUpdated);
        StartTimeNormal.Container?.SetActive(!face.Counting);
        StartTimeCountdown.Container?.SetActive(face.Counting);
        var shown = face.Counting ? StartTimeCountdown : StartTimeNormal;
        Set(shown.First, face.First);
        Set(shown.Second, face.Second);
        // The success callback is empty because this step needs nothing from the answer. While the
        // list stays old, the next step, a second later, asks again.
        if (face.Refetch)
        {
            Loop.Root.Session.Part<VolatileProvider>().FetchOrvVolatile(static () => { }, null);
        }

        // Counted from the present time and not from the previous NextStep, so a late frame delays
        // the following step instead of causing a burst of missed ones.
        routine.NextStep = Loop.Time.UnscaledTime + face.Wait;
    }

    /// <summary>What one step of the start-time routine shows.</summary>
    public sealed record StartFace(bool Counting, string First, string Second, int Wait, bool Refetch);

    /// <summary>
    /// An hour or more ahead: "今天" or the date, and the time, redrawn every 30 s. Within the hour: minutes and
    /// seconds, every second; once passed, both 00 and a fresh list when the one held is 20 s old or more.
    /// </summary>
    public static StartFace FaceOf(DateTime start, DateTime now, DateTime listArrived)
    {
        TimeSpan span = start - now;
        // Exactly one hour still counts as far away. With a 30 s wait the change to the countdown
        // can come late: drawn at 1:00:10 ahead, the next draw comes at 59:40.
        if (span >= TimeSpan.FromHours(1))
        {
            // Compares calendar days, not distance: at 23:30 a start at 00:45 is only 75 minutes
            // off but shows its date.
            string day = start.Date == now.Date ? TodayText : start.ToString("M月d日", CultureInfo.InvariantCulture);
            return new StartFace(false, day, start.ToString("HH:mm", CultureInfo.InvariantCulture), OLYMPIC_STARTTIME_REFRESH_INTERVAL, false);
        }

        if (span > TimeSpan.Zero)
        {
            // Minutes and Seconds are parts of the span, not totals, which is enough only because
            // the span is under an hour here. 59 min 5 s gives "59" and "05"; the last half second
            // already gives "00" and "00".
            return new StartFace(true, span.Minutes.ToString("D2", CultureInfo.InvariantCulture), span.Seconds.ToString("D2", CultureInfo.InvariantCulture), 1, false);
        }

        // For a start at 20:00:00 and a list that arrived at 19:59:45, the list is 15 s old at the
        // start, so the refetch begins at 20:00:05.
        bool stale = (now - listArrived).TotalSeconds >= OLYMPIC_VOLATILE_OBSOLETE_TIME;
        return new StartFace(true, "00", "00", 1, stale);
    }

    /// <summary>
    /// Looks the match up in the lobby's configuration at the time of the click, so a row whose
    /// match is no longer there opens nothing.
    /// </summary>
    public void ShowDetails()
    {
        if (ID is not { } id)
        {
            Logger.Log(Loop.Root, "Orv item: id is null");
            return;
        }

        if (MatchLobbyPanel.Config(Loop.Root.Session) is { } root && root.GetMatch(id) is not null)
        {
            UIManager.Show(Loop.Root, WindowID.WIndowID_MatchDetailsPanel, id, this);
        }
    }

    private static void Set(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
