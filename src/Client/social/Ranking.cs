using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social;

/// <summary>
/// The friend ranking of the hall's ranking panel: asks the page of the friends' ranking, keeps the last
/// reply and builds a row per entry once the panel has been opened.
/// </summary>
public sealed partial class Ranking : Component
{
    public const int RankId = 24300;
    public const int PageSize = 30;
    public const int ReplySeconds = 15;
    public const int RefusedForPlatform = 15;
    public const string RowTemplate = "Prefabs/Lobby/RankingRow";
    public const string NoScore = "暂无成绩";
    public const float RowHeight = 90f;
    public const float AUTO_FLUSH_PERIOD = 1800f;
    public const float FLUSH_START_OFFSET = 30f;
    public const int PageStep = 15;
    public const string PullUpText = "下拉获取更多";
    public const string PullDownText = "上拉获取更多";
    public const string PullingText = "正在加载中，请稍后...";
    public const string PullFailedText = "拉取失败";
    public const float MAX_OFFSET_DELTA = 7f;
    public const string AddRowTemplate = "Prefabs/Add Row";
    public const string LoadingSignTemplate = "Prefabs/Lobby/RankingLoadingSign";
    public const string FailedText = "排行榜加载失败";
    public const string FailSignTemplate = "Prefabs/Lobby/RankingFailSign";
    public const string MedalAtlas = "Atlases/Match";

    /// <summary>Which page to load: the player's own (no start), the one above, the one below.</summary>
    public enum FlushType
    {
        RESET = 0,
        UP = 1,
        DOWN = 2,
    }

    /// <summary>How the last page request ended, for the small ranking on the hall's tab.</summary>
    public enum PageOutcome
    {
        Loaded,
        Failed,
        Refused,
    }

    /// <summary>Raised after each page request ends; a loaded page is in <see cref="RankingList"/> by then.</summary>
    public event Action<PageOutcome>? PageChanged;

    public enum ItemType
    {
        Myself,
        InGameFriend,
        AccountFriend,
    }

    /// <summary>One entry of a ranking page, as the rows show it.</summary>
    public sealed record Item(uint Uin, int Rank, int Value, string Name, string AvatarURL, string OpenID, ItemType Type, HubrixPlatform Account)
    {
        /// <summary>The player's identity bytes, with the first messenger's member flags.</summary>
        public byte[] Indent { get; init; } = [];
    }

    /// <summary>The page's position in the whole ranking.</summary>
    public readonly record struct Meta(int nNodeNum, int nMyRank, int nRankingStart, int nRankingEnd);

    /// <summary>The ranking screen that session shows, while it lives.</summary>
    public static Ranking? Of(Session session) => session.Get<RankingShown>().Screen is { } r && SceneObject.Alive(r) ? r : null;

    /// <summary>True until the rows have been built once.</summary>
    public bool IsFirstLoad { get; private set; } = true;

    /// <summary>The last accepted reply, kept for the first build.</summary>
    public T2UMsgRankingListExtended? RankingMessage { get; private set; }

    public List<Item> RankingList { get; } = new();

    public Meta RankingMeta { get; private set; }

    public IReadOnlyList<SceneObject> Rows => _rows;

    private readonly List<SceneObject> _rows = new();
    private readonly List<(Item Item, SceneObject Row)> _rowItems = new();
    private SceneObject? _rowParent;
    private UIScrollView? _scroll;
    // The pull labels above and below the list, and the one a pull in progress shows.
    private UILabel? _upFlush, _downFlush, _currentFlush;
    private SceneObject? _failSign, _loadingSign, _addRow;
    private bool _waiting;
    private double _dragEnabledAt = double.MaxValue;

    /// <summary>Seconds since the last page request; past 1800 the first page is asked again.</summary>
    public float FlushTime => StartAutoFlush ? (float)(Loop.Time.RealTimeSinceStartup - _flushFrom) : 0f;

    private double _flushFrom;

    /// <summary>The automatic refresh runs once a page was asked.</summary>
    public bool StartAutoFlush { get; private set; }

    /// <summary>The rank to centre after the next build; 0 = the player's own.</summary>
    public int NextRankInMiddle { get; private set; }

    /// <summary>The rows with the entries they show.</summary>
    public IReadOnlyList<(Item Item, SceneObject Row)> RowItems => _rowItems;

    private Friend.FriendParts? _friends;

    protected override void OnCreate()
    {
        Loop.Root.Session.Get<RankingShown>().Screen = this;
        WatchOwnBadges();
        // A friend removed leaves the ranking: it is asked again from the top.
        _friends = Loop.Root.Session.Part<Friend.FriendParts>();
        _friends.Events.OnRemoveFriend += RequestResetRanking;
        _scroll = Owner.Transform.Find("View")?.Owner.GetComponent<UIScrollView>();
        if (_scroll is not null)
        {
            _scroll.DragFinished += OnDragFinished;
        }

        _upFlush = PullLabel("UpFlush", 398);
        _downFlush = PullLabel("DownFlush", 70);
        _failSign = Owner.Transform.Find("Fail Sign")?.Owner;
        if (_failSign is null && Assets.Load<Template>(FailSignTemplate) is { } failTemplate)
        {
            _failSign = failTemplate.Instantiate(Owner.Transform);
            _failSign.Name = "Fail Sign";
            _failSign.Transform.LocalPosition = new Vector3(190, 240, 0);
        }

        if (_failSign is not null)
        {
            // The sign is the retry: it goes and the first page is asked again.
            UIBaseWindow.SetClick(_failSign, () =>
            {
                _failSign.SetActive(false);
                RequestResetRanking();
            });
        }

        ResetStateDisplay();
    }

    private UILabel PullLabel(string name, float y)
    {
        var obj = Owner.Transform.Find(name)?.Owner ?? UITools.AddChild(Owner, name);
        obj.Transform.LocalPosition = new Vector3(190, y, 0);
        var label = obj.GetComponent<UILabel>() ?? obj.AddComponent<UILabel>();
        label.Width = 320;
        label.Height = 26;
        label.FontSize = 18;
        label.Depth = 30;
        return label;
    }

    /// <summary>The pull label above the list and the one below it.</summary>
    public UILabel? UpFlush => _upFlush;

    public UILabel? DownFlush => _downFlush;

    /// <summary>The retry sign a failed first page shows, and the sign of a page on its way.</summary>
    public SceneObject? FailSign => _failSign;

    public SceneObject? LoadingSign => _loadingSign;

    /// <summary>The invite row after the last friend, when inviting is open.</summary>
    public SceneObject? AddRow => _addRow;

    /// <summary>No pull in progress, both labels clear with their texts, no sign shown.</summary>
    public void ResetStateDisplay()
    {
        _currentFlush = null;
        RankingPullLabels.Reset(_upFlush, PullUpText, _downFlush, PullDownText);

        if (_loadingSign is not null)
        {
            SceneObject.Destroy(_loadingSign);
            _loadingSign = null;
        }

        _failSign?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_friends is not null)
        {
            _friends.Events.OnRemoveFriend -= RequestResetRanking;
        }

        StartAutoFlush = false;
        Loop.Root.Storage.RankingShouldFlush = true;
        UnwatchOwnBadges();
        if (_scroll is not null)
        {
            _scroll.DragFinished -= OnDragFinished;
        }

        var shown = Loop.Root.Session.Get<RankingShown>();
        if (shown.Screen == this)
        {
            shown.Screen = null;
        }
    }

    protected override void OnUpdate()
    {
        Pull();
        if (StartAutoFlush && FlushTime > AUTO_FLUSH_PERIOD)
        {
            RequestResetRanking();
        }

        if (Loop.Time.UnscaledTime >= _dragEnabledAt)
        {
            _dragEnabledAt = double.MaxValue;
            EnableDraggingScroll();
        }
        // A resting window wakes for the next timed step.
        Loop.RequestFrameIn(Math.Min(StartAutoFlush ? AUTO_FLUSH_PERIOD - FlushTime : double.PositiveInfinity, _dragEnabledAt - Loop.Time.UnscaledTime));
    }

    /// <summary>The pull beyond the list's ends at the drag's end: beyond the top asks the page above, beyond the bottom the one below.</summary>
    public void OnDragFinished()
    {
        if (_scroll is null || _waiting)
        {
            return;
        }

        (bool up, float offset) = FlushOffset(_scroll.ConstrainOffset().Y);
        if (offset <= 0)
        {
            ResetStateDisplay();
            return;
        }

        // A pull at the first rank asks the page from rank 1 again: the balances and places as they stand now.
        PullPage(up ? FlushType.UP : FlushType.DOWN);
    }

    /// <summary>
    /// How far a pull reaches past the start offset: beyond the top (the content moved down, so it would move up to
    /// fit) it is the upper label's, beyond the bottom the lower one's.
    /// </summary>
    public static (bool Up, float Offset) FlushOffset(float constrain) =>
        constrain > 0 ? (true, constrain - FLUSH_START_OFFSET) : (false, -constrain - FLUSH_START_OFFSET);

    private void Pull()
    {
        if (_scroll is { IsDragging: true } scroll && !_waiting)
        {
            _currentFlush = PullStep(scroll, _upFlush, _downFlush);
        }
    }

    /// <summary>
    /// One frame of a drag: the label of the end pulled fades in with the pull (the other fades out); past its full
    /// strength the list is held back, so a pull never reaches past the start offset and the fade. The label in use.
    /// </summary>
    internal static UILabel? PullStep(UIScrollView scroll, UILabel? upLabel, UILabel? downLabel, float maxDelta = MAX_OFFSET_DELTA)
    {
        (bool up, float offset) = FlushOffset(scroll.ConstrainOffset().Y);
        var label = up ? upLabel : downLabel;
        if ((up ? downLabel : upLabel) is { } other)
        {
            other.Alpha = 0f;
        }

        if (label is null)
        {
            return null;
        }

        label.Alpha = Math.Clamp(offset / maxDelta, 0f, 1f);
        if (offset > maxDelta)
        {
            scroll.MoveRelative(new Vector2(0, up ? offset - maxDelta : maxDelta - offset));
        }

        return label;
    }

    private void PullPage(FlushType type)
    {
        _scroll?.StopMovement();
        if (_scroll is not null)
        {
            _scroll.Enabled = false;
        }

        _currentFlush ??= type == FlushType.UP ? _upFlush : _downFlush;
        SetPullTip(PullingText);
        RequestFlushRanking(type);
    }

    private void EnableDraggingScroll()
    {
        ResetStateDisplay();
        if (_scroll is not null)
        {
            _scroll.Enabled = true;
        }
    }

    // The pull label in use, or the lower one when none is, reads the text at full strength.
    private void SetPullTip(string text)
    {
        if ((_currentFlush ?? _downFlush) is { } label)
        {
            label.Text = text;
            label.Alpha = 1f;
        }
    }

    /// <summary>The start index a page type asks: none for the own page, 15 places either way for the others, never before 1.</summary>
    public static int StartIndexOf(FlushType type, Meta meta) => type switch
    {
        FlushType.UP => Math.Max(1, meta.nRankingStart - PageStep),
        FlushType.DOWN => meta.nRankingStart + PageStep,
        _ => -1,
    };

    /// <summary>Asks the first page again; the reply rebuilds the rows once they were built.</summary>
    public void RequestResetRanking()
    {
        if (!SceneObject.Alive(Owner))
        {
            return;
        }

        try
        {
            if (_loadingSign is null && Assets.Load<Template>(LoadingSignTemplate) is { } sign)
            {
                _loadingSign = sign.Instantiate(Owner.Transform);
                _loadingSign.Transform.LocalPosition = new Vector3(190, 240, 0);
            }

            if (RankingList.Count == 0)
            {
                SetLabel("Empty", string.Empty, false);
            }

            RequestFlushRanking(FlushType.RESET);
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "RequestResetRanking:" + e.Message);
        }
    }

    public void RequestFlushRanking(FlushType type)
    {
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        StartAutoFlush = true;
        _flushFrom = Loop.Time.RealTimeSinceStartup;
        NextRankInMiddle = type switch
        {
            FlushType.DOWN => RankingMeta.nRankingEnd,
            FlushType.UP => RankingMeta.nRankingStart,
            _ => 0,
        };
        _waiting = true;
        AwaitReply(wrapper);
        wrapper.OnHubrixMessage(new U2TMsgRequestRankList
        {
            cmdId = (int)GameToHubrix.ReqRankingExtended,
            rankId = RankId,
            startIndex = StartIndexOf(type, RankingMeta),
            itemNumber = PageSize,
        });
    }

    // Another ranking's reply under the same id is not ours: keep waiting for our own.
    private void AwaitReply(HubrixWrapper wrapper) =>
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRankingListExtended>(HubrixToGame.OnNotifyRankingExtended, (length, reply) =>
        {
            if (!Loop.Root.Part<FolvikGame.Protocol.Services.Hall.BrambletMsgManager>().RankingReplyIsFor(RankId))
            {
                AwaitReply(wrapper);
                return;
            }
            OnReceiveRankingData(reply);
        }, OnReceiveRankingDataFailed, ReplySeconds);

    public void OnReceiveRankingDataFailed()
    {
        _waiting = false;
        Logger.Log(Loop.Root, "OnReceiveRankingDataFailed");
        PageChanged?.Invoke(PageOutcome.Failed);
        if (RankingList.Count > 0)
        {
            // The rows shown stay; dragging comes back a moment later.
            SetPullTip(PullFailedText);
            _dragEnabledAt = Loop.Time.UnscaledTime + 2;
            return;
        }

        // Nothing to show: the fail sign stands in the list's place, and a tap on it asks again.
        ResetStateDisplay();
        if (_failSign is not null)
        {
            SetLabel("Empty", string.Empty, false);
            _failSign.SetActive(true);
            return;
        }

        SetLabel("Empty", FailedText, true);
    }

    public void OnReceiveRankingData(T2UMsgRankingListExtended reply)
    {
        _waiting = false;
        if (!SceneObject.Alive(Owner))
        {
            return;
        }
        if (reply.result == RefusedForPlatform)
        {
            ResetStateDisplay();
            SetLabel("Empty", "当前平台暂不支持好友排行", true);
            PageChanged?.Invoke(PageOutcome.Refused);
            return;
        }
        if (reply.result != 0)
        {
            OnReceiveRankingDataFailed();
            return;
        }

        Parse(reply, RankingList, out var meta, Loop.Root.Storage.Uin);
        RankingMeta = meta;
        RemoveDuplicate(RankingList);
        RankingMessage = reply;
        PageChanged?.Invoke(PageOutcome.Loaded);
        Logger.Log(Loop.Root, string.Format(CultureInfo.InvariantCulture, "Ranking, callback: received ranking list with {0} entries.", RankingList.Count));
        EnableDraggingScroll();
        if (!IsFirstLoad)
        {
            UpdateRankingData(reply);
            return;
        }

        if (RankingList.Count == 0)
        {
            SetLabel("Empty", "暂无好友排行", true);
        }

        RequestIsGivenDonner(reply);
        RequestRelationRankExtInfo();
    }

    /// <summary>Reads a page: never more entries than the reply holds, texts within their stated lengths.</summary>
    public static void Parse(T2UMsgRankingListExtended reply, List<Item> list, out Meta meta, uint self)
    {
        meta = new Meta(reply.nNodeNum, reply.nMyRank, reply.nRankingStart, reply.nRankingEnd);
        list.Clear();
        var items = reply.items ?? [];
        int count = Math.Clamp(reply.count, 0, items.Length);
        for (int i = 0; i < count; i++)
        {
            var it = items[i];
            string name = HubrixWrapper.GetString(it.nickname, it.nicknameLen, 0).TrimEnd('\0')
                .Replace("\\u0022", "\"", StringComparison.Ordinal)
                .Replace("\\u005C", "\\", StringComparison.Ordinal)
                .Replace("@<", "<", StringComparison.Ordinal)
                .Replace("\\u003E", ">", StringComparison.Ordinal)
                .Replace("\\u0027", "'", StringComparison.Ordinal);
            var type = it.uin == self ? ItemType.Myself : it.isGameFriend != 0 ? ItemType.InGameFriend : ItemType.AccountFriend;
            var account = HubrixPlatforms.FromAccountType(it.accountType);
            string avatar = HubrixWrapper.GetString(it.avatarUrl, it.avatarUrlLen, 0).TrimEnd('\0');
            if (avatar.Length > 0)
            {
                if (!avatar.EndsWith('/'))
                {
                    avatar += "/";
                }
                avatar += account == HubrixPlatform.Pembo ? "100" : account == HubrixPlatform.Tallyx ? "96" : string.Empty;
            }
            string openId = HubrixWrapper.GetString(it.openId, Math.Min(it.openIdLen, it.openId?.Length ?? 0), 0);
            int nul = openId.IndexOf('\0', StringComparison.Ordinal);
            list.Add(new Item(it.uin, it.rank, it.rankValue, name, avatar, nul >= 0 ? openId[..nul] : openId, type, account) { Indent = it.szabyIndent ?? [] });
        }
    }

    /// <summary>A player listed as an in-game friend and as a messenger friend keeps only the in-game entry.</summary>
    public static void RemoveDuplicate(List<Item> list)
    {
        var marked = new bool[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Type != ItemType.InGameFriend)
            {
                continue;
            }
            for (int j = 0; j < list.Count; j++)
            {
                if (j != i && list[j].Uin == list[i].Uin)
                {
                    marked[j] = true;
                }
            }
        }
        // From the end, so the marks' indices stay valid.
        for (int j = marked.Length - 1; j >= 0; j--)
        {
            if (marked[j])
            {
                list.RemoveAt(j);
            }
        }
    }

    /// <summary>Rebuilds the rows from the page kept, then asks the gift status and the privileges of its players.</summary>
    public void UpdateRankingData(T2UMsgRankingListExtended? message)
    {
        ReloadRanking();
        if (message is { } page)
        {
            RequestIsGivenDonner(page);
        }

        RequestRelationRankExtInfo();
    }

    public void ReloadRanking()
    {
        _rowItems.Clear();
        IsFirstLoad = false;
        SetLabel("Empty", "暂无好友排行", RankingList.Count == 0 && !_waiting);
        if (Assets.Load<Template>(RowTemplate) is not { } template)
        {
            DropRowsFrom(0);
            return;
        }

        // The panel's clipped view scrolls the rows; without one they stand from the top of the panel.
        if (_rowParent is null && Owner.Transform.Find("View/Rows")?.Owner is { } clipped)
        {
            _rowParent = clipped;
        }
        else if (_rowParent is null)
        {
            _rowParent = Owner.Transform.Find("Rows")?.Owner ?? UITools.AddChild(Owner, "Rows");
            _rowParent.Transform.LocalPosition = new Vector3(190, 370, 0);
        }
        // One row a player, however often the page lists them.
        var seen = new HashSet<uint>();
        foreach (var item in RankingList)
        {
            if (!seen.Add(item.Uin))
            {
                continue;
            }

            // A page shown again fills the rows it already has; only rows past them are made.
            int at = _rowItems.Count;
            SceneObject row;
            if (at < _rows.Count)
            {
                row = _rows[at];
                // A row shown again starts as the template made it: a badge another friend wore moved its name.
                row.Transform.Find("Name")?.LocalPosition = NickNameHome;
            }
            else
            {
                row = template.Instantiate(_rowParent.Transform);
                _rows.Add(row);
            }
            row.Name = "Row_" + item.Uin.ToString(CultureInfo.InvariantCulture);
            row.Transform.LocalPosition = new Vector3(0, -at * RowHeight, 0);
            // The top three wear their medal with no number; the medal is the entry's rank, not the row's place.
            bool medal = item.Rank is >= 1 and <= 3;
            SetRowLabel(row, "Rank", medal ? string.Empty : item.Rank.ToString(CultureInfo.InvariantCulture));
            if (row.Transform.Find("RankIcon")?.Owner is { } rankIcon)
            {
                rankIcon.SetActive(medal);
                if (medal && rankIcon.GetComponent<UISprite>() is { } sprite)
                {
                    sprite.Atlas = Assets.Load<UIAtlas>(MedalAtlas);
                    sprite.SpriteName = string.Format(CultureInfo.InvariantCulture, "iconlobby{0}", item.Rank);
                }
            }

            SetRowLabel(row, "Name", item.Name);
            // The score is the friend's bean count, shown bare; a friend without one reads "暂无成绩" smaller.
            ShowValue(row, item);
            row.Transform.Find("Self")?.Owner.SetActive(item.Type == ItemType.Myself);
            row.Transform.Find("InGameFriend")?.Owner.SetActive(item.Type == ItemType.InGameFriend);
            ShowBadges(row, item);
            row.Transform.Find("Recall")?.Owner.SetActive(false);
            if (row.Transform.Find("Give")?.Owner is { } give)
            {
                give.SetActive(item.Type != ItemType.Myself);
                // A row that showed another friend's gift state starts over; the stored status comes back below.
                SetGiveButton(give, true, "送豆");
                var shownGift = item;
                UIBaseWindow.SetClick(give, () => OnGiveDonner(shownGift));
            }

            if (row.Transform.Find("Recall")?.Owner is { } recall)
            {
                UIBaseWindow.SetClick(recall, () =>
                {
                    UserBehavior.RecallReport(Loop.Root, UserBehavior.RecallType.RT_RecallReward_BtnClick);
                    UIManager.Show(Loop.Root, WindowID.WindowID_InviteReward);
                });
            }

            RankingRows.ShowFace(Loop.Root, row, item);

            var shown = item;
            UIEventListener.Get(row).Click = _ => OpenCard(Loop.Root, shown);
            _rowItems.Add((item, row));
        }
        DropRowsFrom(_rowItems.Count);
        PlaceAddRow();

        if (Extras.DonnerInfo is not null || Extras.RecallDate is not null)
        {
            ResetBeanButton();
        }

        CentreRows();
    }

    // The own row shows the balance as it stands now: the ranking's figure is the hall's of some minutes before.
    private void ShowValue(SceneObject row, Item item) =>
        RankingRows.ShowScore(row, item.Type == ItemType.Myself && Loop.Root.Storage.Coin is { } coin ? coin : item.Value);

    // With inviting open, the invite row follows the last friend; its button invites messenger friends.
    private void PlaceAddRow()
    {
        bool open = FolvikGame.Core.Config.IOSFunctionConfig.Enabled(Loop.Root, "invite");
        if (!open || _rowParent is null)
        {
            if (_addRow is not null)
            {
                SceneObject.Destroy(_addRow);
                _addRow = null;
            }

            return;
        }

        if (_addRow is null && Assets.Load<Template>(AddRowTemplate) is { } template)
        {
            _addRow = template.Instantiate(_rowParent.Transform);
            var button = _addRow.Transform.Find("Button")?.Owner ?? _addRow;
            UIBaseWindow.SetClick(button, () => Loop.Root.Find<IMessengerInvite>()?.Invite());
        }

        _addRow?.Transform.LocalPosition = new Vector3(0, -_rowItems.Count * RowHeight, 0);
    }

    // Rows past what the page shows go.
    private void DropRowsFrom(int count)
    {
        for (int k = _rows.Count - 1; k >= count; k--)
        {
            SceneObject.Destroy(_rows[k]);
            _rows.RemoveAt(k);
        }
    }

    /// <summary>Gold, silver and bronze for the top three places, by the entry's rank rather than its row.</summary>
    public static Color MedalColour(int rank) => rank switch
    {
        1 => new Color(1f, 0.84f, 0.2f),
        2 => new Color(0.82f, 0.86f, 0.92f),
        3 => new Color(0.85f, 0.55f, 0.3f),
        _ => new Color(1f, 0.886f, 0.478f),
    };

    /// <summary>How far the rows move so the middle rank stands in the centre, held at the page's ends.</summary>
    public static float CentreOffset(Meta meta, int middle, float volume, float cellHeight)
    {
        if (volume >= meta.nNodeNum)
        {
            return 0;
        }

        float half = volume * 0.5f;
        if (half >= middle - meta.nRankingStart)
        {
            return 0;
        }

        if (half >= meta.nRankingEnd - middle + 1)
        {
            return (meta.nNodeNum - volume) * cellHeight;
        }

        return (middle + 0.5f - meta.nRankingStart - half) * cellHeight;
    }

    private void CentreRows()
    {
        if (_scroll?.Panel is not { } panel)
        {
            return;
        }

        _scroll.ResetPosition();
        var clip = panel.LocalClipEdges;
        float volume = (clip.W - clip.Y) / RowHeight;
        int middle = NextRankInMiddle == 0 ? RankingMeta.nMyRank : NextRankInMiddle;
        NextRankInMiddle = middle;
        float offset = CentreOffset(RankingMeta, middle, volume, RowHeight);
        if (offset > 0)
        {
            _scroll.MoveRelative(new Vector2(0, offset));
        }
    }

    /// <summary>The card of a ranked player, from their row.</summary>
    public static void OpenCard(ClientRoot root, Item item) =>
        Profile.RankingPersonalInfoWrapper.Instantiate(root, item.Uin, item.Name, item.AvatarURL, false, false, false, item.Type switch
        {
            ItemType.Myself => Profile.PlayerType.Myself,
            ItemType.InGameFriend => Profile.PlayerType.InGameFriend,
            _ => Profile.PlayerType.AccountFriend,
        }, item.Account);

    private static void SetRowLabel(SceneObject row, string path, string text) => RankingRows.SetLabel(row, path, text);

    private void SetLabel(string path, string text, bool show)
    {
        if (Owner.Transform.Find(path)?.Owner is { } obj)
        {
            obj.SetActive(show);
            if (obj.GetComponent<UILabel>() is { } label)
            {
                label.Text = text;
            }
        }
    }
}

/// <summary>The ranking screen of the player's session, while it is open.</summary>
public sealed class RankingShown
{
    public Ranking? Screen;
}
