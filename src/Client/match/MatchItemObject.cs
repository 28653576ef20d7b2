using FolvikGame.Core;
using System.Globalization;
using System.Numerics;
using FolvikGame.Core.Config;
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
    // A series row's start: its day and time apart while an hour or more ahead, then minutes and seconds apart.
    private SceneObject? _startNormal;
    private UILabel? _startDay;
    private UILabel? _startTime;
    private SceneObject? _startCountdown;
    private UILabel? _startMinute;
    private UILabel? _startSecond;
    private UILabel? _online;
    private UILabel? _range;
    private UISprite? _icon;
    private UITexture? _iconCustom;
    private UISprite? _onlineIcon;
    private Action<uint, int>? _onOnline;
    private SceneObject? _newTag;
    private SceneObject? _lifes;
    private readonly UISprite?[] _hearts = new UISprite?[3];
    private double _nextTick;
    private bool _startPassed;

    public uint? ID { get; private set; }
    public MatchType type { get; private set; }
    public MatchItem? item { get; private set; }
    public int minBean { get; private set; }
    public int maxBean { get; private set; }
    public MatchItemMajorButton? Button { get; private set; }

    public string TopText => _top?.Text ?? string.Empty;
    public string BottomText => _bottom?.Text ?? string.Empty;
    /// <summary>The start line as the row shows it: the challenge row's base score, or a series row's shown start parts.</summary>
    public string StartText =>
        _startNormal is { ActiveSelf: true } ? _startDay!.Text + " " + _startTime!.Text
        : _startCountdown is { ActiveSelf: true } ? CountdownCaption + " " + _startMinute!.Text + ":" + _startSecond!.Text
        : _start is { Owner.ActiveSelf: true } s ? s.Text : string.Empty;

    public const string CountdownCaption = "开赛倒计时";
    public string OnlineText => _online is { } o && o.Owner.ActiveSelf ? o.Text : string.Empty;

    /// <summary>The bean range of a challenge-style row, on a label of its own.</summary>
    public string RangeText => _range is { } r && r.Owner.ActiveSelf ? r.Text : string.Empty;

    public string IconSprite => _icon?.SpriteName ?? string.Empty;

    /// <summary>A row whose icon is an address shows the downloaded picture in place of the sprite.</summary>
    public bool CustomIconShown => _iconCustom is { Owner.ActiveSelf: true };

    /// <summary>The online count of a challenge or speed row, with its icon; empty while none is known.</summary>
    public string OnlineCount => _onlineIcon is { Owner.ActiveSelf: true } && _online is { Owner.ActiveSelf: true } o ? o.Text : string.Empty;

    public bool NewTagShown => _newTag is { ActiveSelf: true };

    public const string LevelPrefix = "当前级数: ";
    public const string HeartsText = "体力:";
    public const string HeartSprite = "energy";
    public const string NoHeartSprite = "energy2";
    public const string DefaultIconSprite = "list_icon_bean";

    /// <summary>A breakthrough row's level line, as the row shows it; empty on other rows.</summary>
    public string LevelText => type == MatchType.Breakthrough && _lifes is { ActiveSelf: true } ? TopText : string.Empty;

    /// <summary>The line beside a breakthrough row's hearts.</summary>
    public string HeartsLabel => type == MatchType.Breakthrough && _lifes is { ActiveSelf: true } ? BottomText : string.Empty;

    public int HeartsShown => _lifes is { ActiveSelf: true } ? _hearts.Count(h => h is { Owner.ActiveSelf: true } && h.SpriteName == HeartSprite) : 0;

    /// <summary>The sprites of the hearts in their order.</summary>
    public IReadOnlyList<string> HeartSprites => [.. _hearts.Select(h => h?.SpriteName ?? string.Empty)];

    /// <summary>The built-in icons a match may name, and the sprite each shows; names are compared exactly.</summary>
    public static string? BuiltinSprite(string? name) => name switch
    {
        "bean" => "list_icon_bean",
        "diamond" => "list_icon_diamond",
        "preliminary" => "tickets_preliminary",
        "semifinal" => "tickets_semifinal",
        "final" => "tickets_final",
        "box" => "list_icon_box",
        _ => null,
    };

    /// <summary>The sprite of a row's icon: a built-in name of the table; an address, another name or no icon shows the bean.</summary>
    public static string IconOf(MatchItem match) =>
        match.Icon is { Type: { } t } icon && t.Equals("built-in", StringComparison.OrdinalIgnoreCase) && BuiltinSprite(icon.Name) is { } sprite
            ? sprite
            : DefaultIconSprite;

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
        row._icon = MatchUi.Sprite(obj, "Icon", new Vector2(-405, 0), new Vector2(76, 76), "Atlases/Match", DefaultIconSprite, 22);
        var custom = new SceneObject("IconCustom");
        custom.Transform.SetParent(obj.Transform, keepWorld: false);
        custom.Transform.LocalPosition = new Vector3(-405, 0, 0);
        row._iconCustom = custom.AddComponent<UITexture>();
        row._iconCustom.Size = new Vector2(76, 76);
        row._iconCustom.Depth = 22;
        custom.SetActive(false);
        row._newTag = MatchUi.Sprite(obj, "NewTag", new Vector2(-370, 34), new Vector2(44, 28), "Atlases/Match", "new_tag", 23).Owner;
        row._newTag.SetActive(false);
        row._name = MatchUi.Label(obj, "Name", new Vector2(-250, 14), new Vector2(240, 40), string.Empty, 28, "83450a", 22);
        row._top = MatchUi.Label(obj, "InfoTop", new Vector2(-250, -24), new Vector2(240, 28), string.Empty, 20, "a07850", 22);
        row._start = MatchUi.Label(obj, "StartTime", new Vector2(-20, 14), new Vector2(260, 36), string.Empty, 24, "e0731b", 22);
        row._startNormal = new SceneObject("StartTimeNormal");
        row._startNormal.Transform.SetParent(obj.Transform, keepWorld: false);
        row._startNormal.Transform.LocalPosition = new Vector3(-20, 14, 0);
        row._startDay = MatchUi.Label(row._startNormal, "Description", new Vector2(-62, 0), new Vector2(120, 36), string.Empty, 24, "e0731b", 22);
        row._startTime = MatchUi.Label(row._startNormal, "Time", new Vector2(62, 0), new Vector2(110, 36), string.Empty, 24, "e0731b", 22);
        row._startNormal.SetActive(false);
        row._startCountdown = new SceneObject("StartTimeCountdown");
        row._startCountdown.Transform.SetParent(obj.Transform, keepWorld: false);
        row._startCountdown.Transform.LocalPosition = new Vector3(-20, 14, 0);
        MatchUi.Label(row._startCountdown, "Caption", new Vector2(-56, 0), new Vector2(130, 36), CountdownCaption, 24, "e0731b", 22);
        row._startMinute = MatchUi.Label(row._startCountdown, "Minute", new Vector2(44, 0), new Vector2(30, 36), string.Empty, 24, "e0731b", 22);
        MatchUi.Label(row._startCountdown, "Colon", new Vector2(64, 0), new Vector2(10, 36), ":", 24, "e0731b", 22);
        row._startSecond = MatchUi.Label(row._startCountdown, "Second", new Vector2(84, 0), new Vector2(30, 36), string.Empty, 24, "e0731b", 22);
        row._startCountdown.SetActive(false);
        row._bottom = MatchUi.Label(obj, "InfoBottom", new Vector2(-20, -24), new Vector2(260, 28), string.Empty, 20, "a07850", 22);
        row._online = MatchUi.Label(obj, "Online", new Vector2(190, -24), new Vector2(150, 28), string.Empty, 18, "a07850", 22);
        row._onlineIcon = MatchUi.Sprite(obj, "OnlineIcon", new Vector2(140, -24), new Vector2(24, 24), "Atlases/Match", "online_icon", 22);
        row._onlineIcon.Owner.SetActive(false);
        row._range = MatchUi.Label(obj, "BeanRange", new Vector2(190, 14), new Vector2(150, 28), string.Empty, 18, "a07850", 22);
        // The hearts stand after the "体力:" line of a breakthrough row.
        row._lifes = new SceneObject("Lifes");
        row._lifes.Transform.SetParent(obj.Transform, keepWorld: false);
        row._lifes.Transform.LocalPosition = new Vector3(30, -24, 0);
        for (int i = 0; i < row._hearts.Length; i++)
        {
            row._hearts[i] = MatchUi.Sprite(row._lifes, "ener" + i.ToString(CultureInfo.InvariantCulture), new Vector2(28 * i, 0), new Vector2(26, 26), "Atlases/Match", HeartSprite, 22);
        }

        row._lifes.SetActive(false);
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

        if (_icon is not null)
        {
            _icon.SpriteName = IconOf(match);
        }

        SetUrlIcon(match.Icon is { Type: { } t, Name: { Length: > 0 } url } && t.Equals("url", StringComparison.OrdinalIgnoreCase) ? url.Trim() : null);

        _newTag?.SetActive(match.ShowLabel == 1);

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
            // A row object serves any tab: what a challenge row showed goes with it.
            _lifes?.SetActive(false);
            _range?.Owner.SetActive(false);
            _start?.Owner.SetActive(false);
            _startNormal?.SetActive(false);
            _startCountdown?.SetActive(false);
            Set(_top, v is null ? string.Empty : v.StartTime_Accurate.ToString("M月d日 HH:mm", CultureInfo.InvariantCulture));
            Set(_bottom, v is null ? string.Empty : string.Format(CultureInfo.InvariantCulture, "满 {0} 人开", v.MinPlayer));
            SetOnline(v is { CurrentJoinedCount: >= 1 } ? v.CurrentJoinedCount : 0);
        }
        else
        {
            Set(_top, "随时开赛");
            Set(_bottom, string.Format(CultureInfo.InvariantCulture, "满 {0} 人开", item.PlayerCount?.Min ?? 0));
            _startNormal?.SetActive(false);
            _startCountdown?.SetActive(false);
            _start?.Owner.SetActive(true);
            Set(_start, item.BeanPerScore is { } b ? string.Format(CultureInfo.InvariantCulture, "底分 {0}", b.Difen) : string.Empty);
            SetOnlineCount(ID is { } id ? Loop.Root.Get<SceneOnlineNum>().CountOf(id) : 0);
            bool breakthrough = type == MatchType.Breakthrough;
            if (item.SignupLimit is { } limit)
            {
                Set(_range, BeanLimitText(limit.MinBean, limit.MaxBean));
            }

            // The breakthrough room holds its players to its bean floor too: the row names it before the entry.
            _range?.Owner.SetActive(item.SignupLimit is not null);
            _lifes?.SetActive(breakthrough);
            if (breakthrough)
            {
                // The run as the hall last told it, a level 0 with no heart left too.
                var run = Loop.Root.Storage.chuangGuanPlayerInfo;
                SetLevel(run.myCardLevel, run.myLifeStar);
            }
        }

        Button?.Refresh();
        _nextTick = 0;
        Tick(DateTime.Now);
    }

    /// <summary>A breakthrough row: the level the player's run stands at, and its hearts, lost ones greyed.</summary>
    public void SetLevel(int level, int remainHearts)
    {
        if (type != MatchType.Breakthrough)
        {
            return;
        }

        _lifes?.SetActive(true);
        Set(_top, LevelPrefix + Helper.NumberToCard(level));
        Set(_bottom, HeartsText);
        for (int i = 0; i < _hearts.Length; i++)
        {
            if (_hearts[i] is { } heart)
            {
                heart.SpriteName = i < remainHearts ? HeartSprite : NoHeartSprite;
            }
        }
    }

    // A series row counts its joined players as a challenge row counts its room: the bare count beside the online icon.
    private void SetOnline(int count) => SetOnlineCount(count);

    // A challenge-style row counts the players in its room, beside the online icon.
    private void SetOnlineCount(int count)
    {
        if (_online is null)
        {
            return;
        }

        _online.Owner.SetActive(count >= 1);
        _onlineIcon?.Owner.SetActive(count >= 1);
        _online.Text = count >= 1 ? count.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }

    // The picture an address names replaces the built-in sprite; no address shows the sprite again.
    private void SetUrlIcon(string? url)
    {
        _icon?.Owner.SetActive(url is null);
        _iconCustom?.Owner.SetActive(url is not null);
        if (url is not null && _iconCustom is not null)
        {
            ImageProvider.Of(Loop.Root).SetRemoteImage(_iconCustom, url, false, false);
        }
    }

    protected override void OnCreate()
    {
        _onOnline = OnOnlineNumRefreshed;
        Loop.Root.Get<SceneOnlineNum>().OnOnlineNumberUpdate += _onOnline;
    }

    protected override void OnDestroy()
    {
        if (_onOnline is not null)
        {
            Loop.Root.Get<SceneOnlineNum>().OnOnlineNumberUpdate -= _onOnline;
            _onOnline = null;
        }
    }

    /// <summary>A later count reaches challenge and breakthrough rows only; a speed row keeps its first until the next rendering.</summary>
    public void OnOnlineNumRefreshed(uint id, int value)
    {
        if (type is MatchType.Challenge or MatchType.Breakthrough && ID == id)
        {
            SetOnlineCount(value);
        }
    }

    protected override void OnUpdate()
    {
        double now = Loop.Time.UnscaledTime;
        if (now >= _nextTick)
        {
            Tick(DateTime.Now);
        }
        if (_nextTick < double.MaxValue)
        {
            // A resting window wakes for the start line's next tick.
            Loop.RequestFrameIn(_nextTick - Loop.Time.UnscaledTime);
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

        var line = StartParts(v.StartTime, now);
        _startNormal?.SetActive(!line.Countdown);
        _startCountdown?.SetActive(line.Countdown);
        if (line.Countdown)
        {
            Set(_startMinute, line.First);
            Set(_startSecond, line.Second);
        }
        else
        {
            Set(_startDay, line.First);
            Set(_startTime, line.Second);
        }

        TimeSpan left = v.StartTime - now;
        // The start passing closes the sign-up: the button stops offering it before the next list comes.
        bool passed = left <= TimeSpan.Zero;
        if (passed && !_startPassed)
        {
            Button?.Refresh();
        }

        _startPassed = passed;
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

    /// <summary>
    /// A series row's start: an hour or more ahead its day ("今天" or "M月d日") and its "HH:mm"; inside the hour the
    /// countdown's minutes and seconds, two digits each; "00" and "00" once passed.
    /// </summary>
    public static (bool Countdown, string First, string Second) StartParts(DateTime start, DateTime now)
    {
        TimeSpan left = start - now;
        if (left >= TimeSpan.FromHours(1))
        {
            string day = start.Date == now.Date ? "今天" : start.ToString("M月d日", CultureInfo.InvariantCulture);
            return (false, day, start.ToString("HH:mm", CultureInfo.InvariantCulture));
        }

        if (left <= TimeSpan.Zero)
        {
            return (true, "00", "00");
        }

        return (true, left.Minutes.ToString("D2", CultureInfo.InvariantCulture), left.Seconds.ToString("D2", CultureInfo.InvariantCulture));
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
