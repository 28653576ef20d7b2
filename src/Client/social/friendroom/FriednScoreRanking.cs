using System.Globalization;
using System.Numerics;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Social;
using FolvikGame.Social.Friend;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// The friend rooms the player played in: per room the four players of its last round with the owner marked, the
/// play mode, when it was created and the player's own total. A row opens the room's record. Each answer replaces
/// the stored list; a failure keeps what is shown.
/// </summary>
public sealed class FriednScoreRanking : FriendWindow
{
    public const string RowTemplate = "Prefabs/FriendToRankingRow";
    public const int RankId = 24301;
    public const int ItemNumber = 30;
    public const int ReplySeconds = 15;
    public const float RowHeight = 80f;
    public const string FailText = "拉取失败";
    public const string DefaultHead = "ItemIcon/default_avatar.png";
    public const string GuestHead = "ItemIcon/guest_avatar.png";
    public const float MAX_OFFSET_DELTA = 10f;
    public const int PageStep = 15;
    public const string PullUpText = "下拉获取更多";
    public const string PullDownText = "上拉获取更多";
    public const string PullingText = "正在加载中，请稍后...";
    public const string SuperVipBadge = "PemboSVIPIcon_rank";
    public const string VipBadge = "PemboVIPIcon_rank";
    public static readonly Vector3 SuperVipBadgeAt = new(24.8f, -18.9f, 0);
    public static readonly Vector3 VipBadgeAt = new(25f, -21.7f, 0);
    private const string OwnMark = "Content/MyselfRank/Background/Face/VIPMark";

    /// <summary>Which page a pull asks: the first (no start), the one above, the one below.</summary>
    public enum FlushType
    {
        RESET = 0,
        UP = 1,
        DOWN = 2,
    }

    private readonly List<SceneObject> _rows = new();
    private UIScrollView? _scroll;
    private UILabel? _upFlush, _downFlush, _currentFlush;
    private SceneObject? _loadingSign;
    private double _dragEnabledAt = double.MaxValue;

    /// <summary>The page the records stand at in the whole list; the reply carries none, so it stays at its start.</summary>
    public Ranking.Meta Meta { get; } = default;

    public UILabel? UpFlush => _upFlush;

    public UILabel? DownFlush => _downFlush;

    public SceneObject? LoadingSign => _loadingSign;

    /// <summary>The start index the last request asked.</summary>
    public int LastStart { get; private set; }

    /// <summary>The rows of the list shown, one a room.</summary>
    public IReadOnlyList<SceneObject> Rows => _rows;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        if (PartObject("Content/Fail Sign") is { } fail)
        {
            SetClick(fail, () =>
            {
                fail.SetActive(false);
                FlushRanking();
            });
        }

        _scroll = PartObject("Content/List")?.GetComponent<UIScrollView>();
        if (_scroll is not null)
        {
            _scroll.DragFinished += OnDragFinished;
        }

        _upFlush = Part<UILabel>("Content/UpFlush");
        _downFlush = Part<UILabel>("Content/DownFlush");
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_scroll is { IsDragging: true, Enabled: true } scroll)
        {
            _currentFlush = Ranking.PullStep(scroll, _upFlush, _downFlush, MAX_OFFSET_DELTA);
        }

        if (Loop.Time.UnscaledTime >= _dragEnabledAt)
        {
            _dragEnabledAt = double.MaxValue;
            EnableDraggingScroll();
        }
        else if (_dragEnabledAt < double.MaxValue)
        {
            // A resting window wakes when the list may be dragged again.
            Loop.RequestFrameIn(_dragEnabledAt - Loop.Time.UnscaledTime);
        }
    }

    // A drag that ends past the start offset asks the page that way.
    private void OnDragFinished()
    {
        if (RankingPullLabels.EndDrag(_scroll, _upFlush, _downFlush, PullingText) is not var (up, label))
        {
            return;
        }

        _currentFlush = label;
        RequestFlushRanking(up ? FlushType.UP : FlushType.DOWN);
    }

    private void EnableDraggingScroll()
    {
        ResetStateDisplay();
        if (_scroll is not null)
        {
            _scroll.Enabled = true;
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.None;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        ShowOwnRow();
        ResetStateDisplay();
        if (Loop.Root.Get<AppFacts>().FriendPlayRecordList is { astRoomList.chRoomNum: > 0 })
        {
            ReloadRanking();
        }

        FlushRanking();
        Loop.Root.Storage.FriendScoreRankingShouldFlush = false;
    }

    public void RequestResetRanking() => FlushRanking();

    // A friend removed leaves the played-with list: it is asked again from the top while the window stands.
    protected override System.Action Subscribe(FriendParts parts)
    {
        System.Action removed = () =>
        {
            if (isShown)
            {
                RequestResetRanking();
            }
        };
        parts.Events.OnRemoveFriend += removed;
        return () => parts.Events.OnRemoveFriend -= removed;
    }

    /// <summary>Shows the loading sign (one at a time) and asks the first page.</summary>
    public void FlushRanking()
    {
        if (!SceneObject.Alive(Owner))
        {
            return;
        }

        if (_loadingSign is null && PartObject("Content") is { } content && Assets.Load<Template>(Ranking.LoadingSignTemplate) is { } sign)
        {
            _loadingSign = sign.Instantiate(content.Transform);
            _loadingSign.Transform.LocalPosition = new Vector3(0, 0, 0);
        }

        RequestFlushRanking(FlushType.RESET);
    }

    /// <summary>The start index a page type asks: none for the first, 15 places either way for the others, never before 1.</summary>
    public static int StartIndexOf(FlushType type, Ranking.Meta meta) => type switch
    {
        FlushType.RESET => -1,
        FlushType.DOWN => meta.nRankingStart + PageStep,
        FlushType.UP => Math.Max(meta.nRankingStart - PageStep, 1),
        _ => meta.nRankingStart,
    };

    public void RequestFlushRanking(FlushType type)
    {
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        LastStart = StartIndexOf(type, Meta);
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgScoreRankingListExtended>(HubrixToGame.OnNotifyRankCompetitionInfo,
            (_, m) => OnReceiveRankingData(m), OnReceiveRankingDataFailed, ReplySeconds);
        wrapper.OnHubrixMessage(new U2TMsgRequestRankList { cmdId = (int)GameToHubrix.RankCompetitionInfoReq, rankId = RankId, startIndex = LastStart, itemNumber = ItemNumber });
    }

    public void OnReceiveRankingData(T2UMsgScoreRankingListExtended reply)
    {
        if (reply.iResult == 15)
        {
            ResetStateDisplay();
            PartObject("Content/PlatformRefuseTips")?.SetActive(true);
            // A pull the platform refuses does not leave the list frozen.
            if (_scroll is not null)
            {
                _scroll.Enabled = true;
            }

            return;
        }

        if (reply.iResult != 0)
        {
            OnReceiveRankingDataFailed();
            return;
        }

        ResetStateDisplay();
        Loop.Root.Get<AppFacts>().FriendPlayRecordList = reply;
        ReloadRanking();
    }

    // With rooms shown they stay, the pull label says so and dragging comes back a moment later; with none, the fail
    // sign stands, and a tap on it asks again.
    public void OnReceiveRankingDataFailed()
    {
        if (Loop.Root.Get<AppFacts>().FriendPlayRecordList is { astRoomList.chRoomNum: > 0 })
        {
            if (_currentFlush is not null)
            {
                _currentFlush.Text = FailText;
            }

            _dragEnabledAt = Loop.Time.UnscaledTime + 2;
            return;
        }

        ResetStateDisplay();
        PartObject("Content/Fail Sign")?.SetActive(true);
    }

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

        PartObject("Content/Fail Sign")?.SetActive(false);
        PartObject("Content/PlatformRefuseTips")?.SetActive(false);
    }

    /// <summary>Rebuilds the rows from the stored list.</summary>
    public void ReloadRanking()
    {
        foreach (var row in _rows)
        {
            SceneObject.Destroy(row);
        }

        _rows.Clear();
        DrawOwnHead();
        if (Loop.Root.Get<AppFacts>().FriendPlayRecordList is not { } records)
        {
            return;
        }

        var rooms = records.astRoomList.astRoomInfo ?? [];
        int count = Math.Min(records.astRoomList.chRoomNum, rooms.Length);
        PartObject("Content/NoPrivateFriendRoom")?.SetActive(count == 0);
        var known = (records.astPlayerExtInfo ?? []).Take(Math.Max(0, (int)records.nTotalPlayerNum)).ToArray();
        var types = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.friendCreateOption?.friendCreateRoomType ?? [];
        if (PartObject("Content/List/Grid") is not { } grid || Assets.Load<Template>(RowTemplate) is not { } template)
        {
            return;
        }

        uint me = Loop.Root.Storage.Uin;
        for (int a = 0; a < count; a++)
        {
            var room = rooms[a];
            var row = template.Instantiate(grid.Transform);
            row.Transform.LocalPosition = new Vector3(0, -RowHeight * a, 0);
            _rows.Add(row);
            int index = a;
            SetClick(row, () => UIManager.Show(Loop.Root, WindowID.WindowID_RecordRank, index));
            var rounds = room.astRspRoundRecord ?? [];
            int played = Math.Min(room.chRoundNum, rounds.Length);
            if (played > 0)
            {
                ShowHeads(row.Transform, rounds[played - 1], known);
            }

            SetLabel(row.Transform, "PlayMod/Lab", PlayModeName(types, room.chPlayMode));
            SetLabel(row.Transform, "Lab_Time", CreatedText(room.dwCreateTime));
            SetLabel(row.Transform, "Lab_Score", OwnScore(room, me).ToString(CultureInfo.InvariantCulture));
        }

        DrawOwnHead();

        // The rebuilt list starts afresh: at its top, and draggable again after the pull that asked it.
        if (_scroll is not null)
        {
            _scroll.Enabled = true;
            _scroll.ResetPosition();
        }
    }

    /// <summary>The player's own head stands above a list of rooms only: an empty, failed or refused list shows none.</summary>
    public const string OwnHead = "Content/MyselfRank";

    private void DrawOwnHead() => PartObject(OwnHead)?.SetActive(_rows.Count > 0);

    // The player's own head above the list, with his first messenger's member badge; the badge follows his status.
    private void ShowOwnRow()
    {
        DrawOwnHead();
        if (Part<UITexture>("Content/MyselfRank/Background/Face") is { } face && Loop.Root.Storage.AvatarUrl is { Length: > 0 } avatar)
        {
            ImageProvider.Of(Loop.Root).SetRemoteImage(face, avatar, Loop.Root.Storage.CheckImageSaveTime);
        }

        if (Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform == ZephrelPlatform.Pembo)
        {
            FlushMYPemboVipStatus();
        }
        else
        {
            FlushMYTLXMemberIcon();
        }

        var events = Loop.Root.Get<PlayerEvents>();
        events.PemboVipReplied -= FlushMYPemboVipStatus;
        events.PemboVipReplied += FlushMYPemboVipStatus;
    }

    protected override void OnDestroy()
    {
        Loop.Root.Get<PlayerEvents>().PemboVipReplied -= FlushMYPemboVipStatus;
        base.OnDestroy();
    }

    /// <summary>The own row's badge: the super member's, else the member's, while privileges are shown; else none.</summary>
    public void FlushMYPemboVipStatus()
    {
        if (PartObject(OwnMark) is not { } mark)
        {
            return;
        }

        var status = Loop.Root.Get<AppFacts>().VipStatus;
        bool shown = Loop.Root.Storage.ShowPrivilege;
        (string? badge, Vector3 at) = shown && status is { isSuperVip: true } ? (SuperVipBadge, SuperVipBadgeAt)
            : shown && status is { isPemboVip: true } ? (VipBadge, VipBadgeAt)
            : ((string?)null, Vector3.Zero);
        if (badge is null)
        {
            mark.SetActive(false);
            return;
        }

        Store.PrivillageAvatar.Attach(mark, badge, at, 10);
    }

    /// <summary>The second messenger's and the game centre's own badges are not drawn on this row: the mark goes.</summary>
    public void FlushMYTLXMemberIcon() => PartObject(OwnMark)?.SetActive(false);

    public void FlushMYPMMemberIcon() => PartObject(OwnMark)?.SetActive(false);

    /// <summary>The name of the last configured room type with this id, or nothing.</summary>
    public static string PlayModeName(FriendCreateRoomType[] types, int playMode) =>
        Array.FindLast(types, t => int.TryParse(t.RoomTypeID, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && id == playMode)?.RoomTypeName ?? string.Empty;

    /// <summary>Seconds since 1970 UTC in the player's time zone (or the one given).</summary>
    public static string CreatedText(uint seconds, TimeZoneInfo? zone = null) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(seconds), zone ?? TimeZoneInfo.Local).ToString("yyyy/MM/dd  HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The player's own score over every round of the room, wherever he sat.</summary>
    public static long OwnScore(FriendPlayRecordRoomInfo room, uint me)
    {
        var rounds = room.astRspRoundRecord ?? [];
        long sum = 0;
        foreach (var round in rounds.Take(Math.Min(room.chRoundNum, rounds.Length)))
        {
            for (int s = 0; s < Math.Min(4, Math.Min(round.Uin?.Length ?? 0, round.Score?.Length ?? 0)); s++)
            {
                sum += round.Uin![s] == me ? round.Score![s] : 0;
            }
        }

        return sum;
    }

    /// <summary>A head address with its size: "96" for the second messenger, "100" for the first.</summary>
    public static string HeadAddress(int accountType, string url) =>
        url.Length == 0 ? string.Empty : (url.EndsWith('/') ? url : url + "/") + (accountType == 1 ? "96" : "100");

    private void ShowHeads(Transform row, FriendPlayRecordRoundListInfo last, FriendPlayRecordPlayerExtInfo[] known)
    {
        for (int s = 0; s < 4; s++)
        {
            if (row.Find("Faces/Face" + s.ToString(CultureInfo.InvariantCulture)) is not { } face)
            {
                continue;
            }

            uint uin = last.Uin is { } uins && s < uins.Length ? uins[s] : 0;
            // A place no one sat in (the fourth of a three-seat game) shows no face.
            face.Owner.SetActive(uin != 0);
            if (uin == 0)
            {
                continue;
            }

            face.Find("Spr_roomOwer")?.Owner.SetActive(uin != 0 && uin == last.dwOwnerUin);
            if (face.Find("Img")?.Owner.GetComponent<UITexture>() is not { } texture)
            {
                continue;
            }

            int type = last.szAccountType is { } kinds && s < kinds.Length ? kinds[s] : 0;
            string album = Array.Find(known, k => k.dwGameUin == uin) is { szAlblum: { } bytes } p
                ? Encoding.UTF8.GetString(bytes, 0, Math.Clamp((int)p.nAlblumLen, 0, bytes.Length)).TrimEnd('\0')
                : string.Empty;
            // The default face stays until a checked picture has come, and stays for one that never comes.
            ImageProvider.Of(Loop.Root).SetLocalImage(texture, type is 0 or 1 or 2 ? DefaultHead : GuestHead);
            if (type is 1 or 2 && album.Length > 0)
            {
                ImageProvider.Of(Loop.Root).SetPeerImage(texture, HeadAddress(type, album));
            }
        }
    }
}
