using FolvikGame.Core;
using System.Globalization;
using System.Numerics;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match.Olympic;
using FolvikGame.UI;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Match;

/// <summary>One row of the match list: a configured match with its start, players and action button.</summary>
public sealed class MatchItemObject : Component
{
    public const float RowHeight = 104f;
    public const int OLYMPIC_STARTTIME_REFRESH_INTERVAL = 30;
    public const int OLYMPIC_VOLATILE_OBSOLETE_TIME = 5;

    private UILabel? _name;
    private UILabel? _top;
    private UILabel? _bottom;
    private UILabel? _start;
    private UILabel? _online;
    private double _nextTick;

    public uint? ID { get; private set; }
    public MatchType type { get; private set; }
    public MatchItem? item { get; private set; }
    public int minBean { get; private set; }
    public int maxBean { get; private set; }
    public MatchItemMajorButton? Button { get; private set; }

    public string TopText => _top?.Text ?? string.Empty;
    public string BottomText => _bottom?.Text ?? string.Empty;
    public string StartText => _start?.Text ?? string.Empty;
    public string OnlineText => _online is { } o && o.Owner.ActiveSelf ? o.Text : string.Empty;

    /// <summary>Builds an empty row under the grid.</summary>
    public static MatchItemObject Create(SceneObject grid)
    {
        var obj = new SceneObject("MatchListItem");
        obj.Transform.SetParent(grid.Transform, keepWorld: false);
        var back = obj.AddComponent<UISprite>();
        back.Atlas = Assets.Load<UIAtlas>("Atlases/Hall");
        back.SpriteName = "rank_row";
        back.Size = new Vector2(920, RowHeight - 8);
        back.Depth = 20;
        obj.AddComponent<UICollider>();
        var row = obj.AddComponent<MatchItemObject>();
        row._name = MatchUi.Label(obj, "Name", new Vector2(-300, 14), new Vector2(280, 40), string.Empty, 28, "83450a", 22);
        row._top = MatchUi.Label(obj, "InfoTop", new Vector2(-300, -24), new Vector2(280, 28), string.Empty, 20, "a07850", 22);
        row._start = MatchUi.Label(obj, "StartTime", new Vector2(-20, 14), new Vector2(260, 36), string.Empty, 24, "e0731b", 22);
        row._bottom = MatchUi.Label(obj, "InfoBottom", new Vector2(-20, -24), new Vector2(260, 28), string.Empty, 20, "a07850", 22);
        row._online = MatchUi.Label(obj, "Online", new Vector2(190, -24), new Vector2(150, 28), string.Empty, 18, "a07850", 22);
        var button = MatchUi.Button(obj, "MajorButton", new Vector2(340, 0), new Vector2(210, 70), "btn_green", 23);
        MatchUi.Label(button.Owner, "Label", Vector2.Zero, new Vector2(196, 56), string.Empty, 22, "ffffff", 24);
        row.Button = button.Owner.AddComponent<MatchItemMajorButton>();
        row.Button.parent = row;
        UIBaseWindow.SetClick(obj, row.ShowDetails);
        return row;
    }

    public void SetMatchInfo(MatchItem match)
    {
        ID = match.ID;
        type = match.Type;
        item = match;
        if (_name is not null)
        {
            _name.Text = match.Name ?? string.Empty;
        }

        if (match.SignupLimit is { } limit)
        {
            minBean = limit.MinBean;
            maxBean = limit.MaxBean;
        }

        UpdateVolatile();
    }

    private bool SeriesStyle => type is MatchType.Olympic or MatchType.Orv;

    /// <summary>The live parts: start, players and count, and the countdown restarted.</summary>
    public void UpdateVolatile()
    {
        if (item is null)
        {
            return;
        }

        var v = SeriesStyle ? OlympicSignup.VolatileOf(Loop.Root.Session, item) : null;
        if (SeriesStyle)
        {
            Set(_top, v is null ? string.Empty : v.StartTime_Accurate.ToString("M月d日 HH:mm", CultureInfo.InvariantCulture));
            Set(_bottom, v is null ? string.Empty : string.Format(CultureInfo.InvariantCulture, "满 {0} 人开", v.MinPlayer));
            SetOnline(v is { CurrentJoinedCount: >= 1 } ? v.CurrentJoinedCount : 0);
        }
        else
        {
            Set(_top, "随时开赛");
            Set(_bottom, string.Format(CultureInfo.InvariantCulture, "满 {0} 人开", item.PlayerCount?.Min ?? 0));
            Set(_start, item.BeanPerScore is { } b ? string.Format(CultureInfo.InvariantCulture, "底分 {0}", b.Difen) : string.Empty);
            SetOnline(0);
            if (item.SignupLimit is { } limit)
            {
                Set(_online, BeanLimitText(limit.MinBean, limit.MaxBean));
                _online?.Owner.SetActive(true);
            }
        }

        Button?.Refresh();
        _nextTick = 0;
        Tick(DateTime.Now);
    }

    private void SetOnline(int count)
    {
        if (_online is null)
        {
            return;
        }

        _online.Owner.SetActive(count >= 1);
        _online.Text = count >= 1 ? string.Format(CultureInfo.InvariantCulture, "已报名 {0} 人", count) : string.Empty;
    }

    protected override void OnUpdate()
    {
        double now = Loop.Time.UnscaledTime;
        if (now >= _nextTick)
        {
            Tick(DateTime.Now);
        }
    }

    // The start line: its date and time an hour or more ahead, then a minute-and-second countdown.
    private void Tick(DateTime now)
    {
        if (!SeriesStyle || item is null || OlympicSignup.VolatileOf(Loop.Root.Session, item) is not { } v)
        {
            _nextTick = double.MaxValue;
            return;
        }

        Set(_start, StartLine(v.StartTime, now));
        TimeSpan left = v.StartTime - now;
        _nextTick = Loop.Time.UnscaledTime + (left >= TimeSpan.FromHours(1) ? OLYMPIC_STARTTIME_REFRESH_INTERVAL : 1);
        if (left <= TimeSpan.Zero)
        {
            var provider = type == MatchType.Orv ? Loop.Root.Session.Part<Orv.VolatileProvider>() : Loop.Root.Session.Part<VolatileProvider>();
            if ((DateTime.Now - provider.LastUpdated).TotalSeconds >= OLYMPIC_VOLATILE_OBSOLETE_TIME)
            {
                provider.Fetch(static () => { }, null);
            }
        }
    }

    /// <summary>"今天 HH:mm" or "M月d日 HH:mm" an hour or more ahead; "MM:SS" inside the hour; "00:00" once passed.</summary>
    public static string StartLine(DateTime start, DateTime now)
    {
        TimeSpan left = start - now;
        if (left >= TimeSpan.FromHours(1))
        {
            string day = start.Date == now.Date ? "今天" : start.ToString("M月d日", CultureInfo.InvariantCulture);
            return day + " " + start.ToString("HH:mm", CultureInfo.InvariantCulture);
        }

        if (left <= TimeSpan.Zero)
        {
            return "开赛倒计时 00:00";
        }

        return string.Format(CultureInfo.InvariantCulture, "开赛倒计时 {0:D2}:{1:D2}", left.Minutes, left.Seconds);
    }

    /// <summary>The bean range of a challenge-style match; null for a range whose minimum passes its maximum.</summary>
    public static string? BeanLimitText(int min, int max) => (min, max) switch
    {
        ( <= 0, >= 1) => NumberToText(max) + "豆以下",
        ( >= 1, <= 0) => NumberToText(min) + "豆以上",
        ( <= 0, <= 0) => "Folvik豆不限制",
        _ when min <= max => NumberToText(min) + "-" + NumberToText(max) + "豆",
        _ => null,
    };

    public static string NumberToText(int num)
    {
        string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        if (num >= 100_000_000)
        {
            return N(num / 100_000_000) + "亿";
        }

        if (num >= 100_000)
        {
            return N(num / 10_000) + "万";
        }

        if (num >= 10_000 && num % 1000 == 0)
        {
            int k = num / 1000 % 10;
            return N(num / 10_000) + "万" + (k == 0 ? string.Empty : N(k) + "千");
        }

        if (num >= 1000 && num < 10_000 && num % 100 == 0)
        {
            int h = num / 100 % 10;
            return N(num / 1000) + "千" + (h == 0 ? string.Empty : N(h) + "百");
        }

        return N(num);
    }

    private static void Set(UILabel? label, string? text)
    {
        if (label is not null)
        {
            label.Text = text ?? string.Empty;
        }
    }

    public void ShowDetails()
    {
        if (ID is { } id && MatchLobbyPanel.Config(Loop.Root.Session) is { } root && root.GetMatch(id) is not null)
        {
            UIManager.Show(Loop.Root, WindowID.WIndowID_MatchDetailsPanel, id, this);
        }
    }
}
