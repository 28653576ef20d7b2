using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>
/// The details window of one match (window 43): its detail lines, rules, awards with the series' ranking, the
/// player's best record in it, and a sign-up button that signs up through the row it was opened from.
/// </summary>
public sealed partial class MatchDetailsPanel : UIBaseWindow
{
    public const string NoRankText = "暂无排名";
    public const string NoRecordText = "暂无战绩，快去参加比赛吧！";

    public enum Tab
    {
        Details = 1,
        Rules = 2,
        Awards = 3,
        Record = 4,
    }

    private MatchItem? _item;
    private IMatchRowButton? _rowButton;

    public Tab Current { get; private set; } = Tab.Details;

    public string SignupText => Part<UILabel>("MatchDetailsSprite/SignupButton/Label")?.Text ?? string.Empty;

    public IReadOnlyList<string> RankLines { get; private set; } = [];

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WIndowID_MatchDetailsPanel;
        for (int i = 1; i <= 4; i++)
        {
            var tab = (Tab)i;
            if (PartObject("MatchDetailsSprite/Tabs/Tab" + i) is { } button)
            {
                SetClick(button, () => Select(tab));
            }
        }

        if (PartObject("MatchDetailsSprite/CloseSprite") is { } close)
        {
            SetClick(close, () => UIManager.Hide(Loop.Root, WindowID.WIndowID_MatchDetailsPanel));
        }

        if (PartObject("MatchDetailsSprite/SignupButton") is { } signup)
        {
            SetClick(signup, Signup);
            _signup = signup.GetComponent<DetailsPanelSignupButton>() ?? signup.AddComponent<DetailsPanelSignupButton>();
        }

        WireShareButtons();
        BuildTabs();
        _seriesUpdated = OnSeriesUpdated;
        Loop.Root.Session.Part<Olympic.VolatileProvider>().OnUpdated += _seriesUpdated;
        Loop.Root.Session.Part<Orv.VolatileProvider>().OnUpdated += _seriesUpdated;
    }

    private Action? _seriesUpdated;

    protected override void OnDestroy()
    {
        if (_seriesUpdated is not null)
        {
            Loop.Root.Session.Part<Olympic.VolatileProvider>().OnUpdated -= _seriesUpdated;
            Loop.Root.Session.Part<Orv.VolatileProvider>().OnUpdated -= _seriesUpdated;
        }

        base.OnDestroy();
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    /// <summary>Data: the match id, and the list row it was opened from.</summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        uint id = data is { Length: > 0 } && data[0] is uint u ? u : 0;
        _rowButton = data is { Length: > 1 } ? data[1] switch
        {
            MatchItemObject row => row.Button,
            Orv.OrvItemObject orv => orv.Button,
            _ => null,
        } : null;
        _item = MatchLobbyPanel.Config(Loop.Root.Session)?.GetMatch(id);
        if (_item is null)
        {
            // A match the configuration no longer knows has nothing to show.
            Logger.Log(Loop.Root, "MatchDetailsPanel: match {0} is not configured", id);
            UIManager.Hide(Loop.Root, WindowID.WIndowID_MatchDetailsPanel);
            return;
        }

        if (Part<UILabel>("MatchDetailsSprite/Title/Label") is { } title)
        {
            title.Text = _item.Name ?? string.Empty;
        }

        RankLines = [];
        FillTabs(_item);
        ShowShareButtons();
        _rowButton?.Refresh();
        _signup?.Set(_item);
        Select(Tab.Details);
        RequestRank();
    }

    public void Select(Tab tab)
    {
        Current = tab;
        for (int i = 1; i <= 4; i++)
        {
            if (Part<UISprite>("MatchDetailsSprite/Tabs/Tab" + i) is { } sprite)
            {
                sprite.SpriteName = i == (int)tab ? "btn_yellow" : "btn_blue";
            }
        }

        ShowTab(tab);
        // The ranking is asked for again each time its tab comes up.
        if (tab == Tab.Awards && _ranking is not null && _item is { _type: not null, Type: FolvikGame.Core.Config.Match.MatchType.Olympic })
        {
            _ranking.OnValueChange(true);
        }
    }

    /// <summary>What a tab shows of a match: its first six detail lines, its rules, its awards, or the best record.</summary>
    public static string TextOf(ClientRoot root, Tab tab, MatchItem item, T2UNotifyMatchRecord records) => tab switch
    {
        Tab.Details => string.Join("\n", (item.Details ?? []).Take(6).Select(d => d.Text ?? string.Empty)),
        Tab.Rules => item.Rules?.Text ?? string.Empty,
        Tab.Awards => string.Join("\n", (item.Awards ?? []).Select(a => a.Label + "  " + a.Name)),
        _ => BestRecordText(root, item, records) ?? NoRecordText,
    };

    /// <summary>The best record of the match, the last one that names it; its date on the local calendar.</summary>
    public static string? BestRecordText(ClientRoot root, MatchItem item, T2UNotifyMatchRecord records)
    {
        if (RecordOf(item, records) is not { } rec)
        {
            return null;
        }

        string date = DateTimeOffset.FromUnixTimeSeconds(rec.recordTime).LocalDateTime.ToString("yyyy年MM月dd日", CultureInfo.InvariantCulture);
        var rewards = RewardSlots(root, rec);
        return FaceOf(rec).Title + "\n" + date + (rewards.Count == 0 ? string.Empty : "\n获得：" + string.Join("  ", rewards));
    }

    /// <summary>The record's first four rewards as their slots read: beans and diamonds by amount, other items as "x" and the amount.</summary>
    public static List<string> RewardSlots(ClientRoot root, MatchRecordInfo rec)
    {
        var slots = new List<string>();
        var rewards = rec.rewardItem ?? [];
        int n = Math.Clamp(rec.itemNum, 0, Math.Min(4, rewards.Length));
        for (int i = 0; i < n; i++)
        {
            var reward = rewards[i];
            if (FolvikGame.Store.MyBag.Data.AllAvailableItemsOf(root).FirstOrDefault(a => a.ID == reward.rewardID) is not { } item)
            {
                continue;
            }

            string amount = AmountText(reward.rewardNum);
            slots.Add(reward.rewardID is 40000001 or 40000010 ? item.Name + amount : item.Name + "x" + amount);
        }

        return slots;
    }

    /// <summary>The last record that names the match, by its id or its scene id; a negative id names none.</summary>
    public static MatchRecordInfo? RecordOf(MatchItem item, T2UNotifyMatchRecord records)
    {
        var list = records.info ?? [];
        int n = Math.Clamp(records.recordCount, 0, list.Length);
        MatchRecordInfo? found = null;
        for (int i = 0; i < n; i++)
        {
            var r = list[i];
            if ((r.matchID >= 0 && (uint)r.matchID == item.ID) || (item.SceneId is { } s && r.matchID == s.Value))
            {
                found = r;
            }
        }

        return found;
    }

    private static readonly string[] MBCCard = ["A", "K", "Q", "J", "10", "9", "8", "7", "6", "5", "4", "3", "2"];

    /// <summary>What a best record reads as: its title, the rank text a share tells, and the rank the share page takes.</summary>
    public sealed record RecordFace(string Title, string RankText, int Rank);

    public static RecordFace FaceOf(MatchRecordInfo rec)
    {
        int r = rec.recordResult, c = rec.recordCount;
        string n(int v) => v.ToString(CultureInfo.InvariantCulture);
        return (rec.matchType, r) switch
        {
            (1, 1) when c > 1 => new("第" + n(c) + "次夺冠", "第" + n(c) + "次获得冠军", 1),
            (1, 1) when c == 1 => new("第一次夺冠", "获得冠军", 1),
            (1, 1) => new(string.Empty, string.Empty, 1),
            (1, 2) => new("最佳战绩：亚军", "获得亚军", 2),
            (1, 3) => new("最佳战绩：季军", "获得季军", 3),
            (1, _) => new("最佳战绩：第" + n(r) + "名", "获得第" + n(r) + "名", r),
            (2, 0) => new("最佳战绩：打过A", "打过A", 13),
            (2, >= 1 and <= 13) => new("最佳战绩：打到" + MBCCard[r - 1], "打到" + MBCCard[r - 1], 13 - r),
            _ => new(string.Empty, string.Empty, 0),
        };
    }

    // The face last drawn: hours that do not read keep it.
    private DetailsPanelSignupButton? _signup;

    /// <summary>The window's own sign-up button.</summary>
    public DetailsPanelSignupButton? SignupButton => _signup;

    // The series data change while the window stands: the button follows them.
    private void OnSeriesUpdated()
    {
        if (IsAlive && Owner.ActiveSelf)
        {
            _rowButton?.Refresh();
            _signup?.UpdateAppearance();
        }
    }

    // The sign-up goes through the row's own button, so the details and the list never disagree.
    private void Signup()
    {
        if (_rowButton is { IsAlive: true } button)
        {
            // The sign-up's boxes and alert sit on the lobby, so the details make way for them.
            UIManager.Hide(Loop.Root, WindowID.WIndowID_MatchDetailsPanel);
            button.OnClick();
        }
        else if (_item is { _type: not null } item && _signup is { Shown: { Enabled: true } face } && Owner.Transform.Parent is { } under)
        {
            // Opened without a list row: the button's own action starts under the window's parent.
            UIManager.Hide(Loop.Root, WindowID.WIndowID_MatchDetailsPanel);
            MatchItemMajorButton.Start(Loop.Root, under, item, face.Action);
        }
    }

    private Olympic.OlympicRankingPage? _ranking;

    /// <summary>The ranking of the match's series, on the awards tab.</summary>
    public Olympic.OlympicRankingPage Ranking => _ranking ??= Owner.GetComponent<Olympic.OlympicRankingPage>() ?? Owner.AddComponent<Olympic.OlympicRankingPage>();

    private void RequestRank()
    {
        if (_item is not { _type: not null, Type: FolvikGame.Core.Config.Match.MatchType.Olympic })
        {
            return;
        }

        Ranking.Changed = () => RankLines = Ranking.Prompt.Length > 0 ? [Ranking.Prompt] : Ranking.Lines;
        Ranking.RankingListZoneContainer = RankingContainer;
        Ranking.PromptLabel = _rankingPrompt;
        Ranking.SetMatchItem(_item);
        Ranking.OnValueChange(true);
    }
}
