/*
 * Lists friends' rooms page by page and lets the player enter one. ShowWindow asks for page 0 and
 * for the free-play tip; Load sends a page request, its reply reaches OnPage, which sets Page,
 * Total and Shown together, and Render rebuilds the rows from them. The previous and next buttons
 * go back through Load, which uses the Total of the last reply to decide whether a page exists. A
 * row's button passes that room's scene, number, key and owner to EnterFriendPrivateRoom.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Core;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// Friends to play: the friends' rooms in pages of ten with a join button each, the free-play tip, and
/// the ways to create a room and to join one by number. Only the entries a page brought are shown.
/// </summary>
public sealed class FriendToPlayPanel : UIBaseWindow
{
    public const string RowTemplate = "Prefabs/FriendRoom/FriendRoomItem";
    public const int PageSize = 10;
    public const float RowHeight = 35f;
    public const string NoRooms = "暂时没有好友房间，快去创建一个吧！";
    public const string PageText = "第{0}/{1}页";
    public const string PlayersText = "{0}/4人";
    public const int ListSeconds = 10;

    /// <summary>
    /// The row objects Render made last, kept so that the next Render can destroy them before it
    /// builds new ones.
    /// </summary>
    private readonly List<SceneObject> _rows = new();

    public int Page { get; private set; }

    public int Total { get; private set; }

    /// <summary>The rooms of the page shown, in reply order.</summary>
    public IReadOnlyList<PrivateRoomInfo> Shown { get; private set; } = [];

    /// <summary>
    /// Rounds up and never falls below 1: a Total of 21 gives (21 + 9) / 10 = 3 pages, and an empty
    /// list still reads as one page.
    /// </summary>
    public int Pages => Math.Max(1, (Total + PageSize - 1) / PageSize);

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_FriendToPlay;
        Wire("GamePanel/Btn_Close", () => UIManager.Hide(Loop.Root, windowID));
        Wire("GamePanel/Btn_Create", () => UIManager.Show(WindowID.WindowID_FriendCreatRoom));
        Wire("GamePanel/Btn_Join", () => UIManager.Show(WindowID.WindowID_JoinRoom));
        Wire("GamePanel/Btn_Record", () => UIManager.Show(WindowID.WindowID_FriendScoreRanking));
        Wire("GamePanel/Btn_Prev", () => Load(Page - 1));
        Wire("GamePanel/Btn_Next", () => Load(Page + 1));
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.None;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        Load(0);
        if (Loop.Root.Hubrix is { } wrapper)
        {
            // The handler is registered before the request goes out, so the reply finds it
            // waiting. No time-out action is given, so a missing answer just leaves the tip as it
            // is.
            wrapper.RegisterMessageHandlerWithTimeLimit<T2UFriendFreeDateInfo>(HubrixToGame.RspFriendFreeDateInfo, (_, m) => ShowFreeTip(m), null, ListSeconds);
            wrapper.GetFriendFreeDateInfo();
            // The hall shows a room-card present this brings.
            wrapper.GetRoomCardGiftInfo(1);
        }
    }

    private void Wire(string path, Action action)
    {
        if (PartObject(path) is { } button)
        {
            SetClick(button, action);
        }
    }

    /// <summary>Asks for page <paramref name="page"/>; pages before the first or past the last are not asked.</summary>
    public void Load(int page)
    {
        // Page 0 is exempt from the upper bound, so it can be asked for before any reply has set
        // Total. With 3 pages the last index is 2, and a click on next there asks for nothing.
        if (page < 0 || page > 0 && page >= Pages || Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        // The handler carries the page number asked for, and OnPage takes it from there, not from
        // the reply. Page itself changes only when an answer comes, so a time-out leaves the shown
        // page in place.
        wrapper.RegisterMessageHandlerWithTimeLimit<CRspFetchDateList>(HubrixToGame.OnNotifyFriendTogetherList, (_, m) => OnPage(page, m),
            () => UIManager.ShowMessageBox(EnterFriendPrivateRoom.NoNetwork, "确定", null), ListSeconds);
        // The list is asked for by the index of its first entry: page 2 starts at entry 20.
        wrapper.GetFriendTogetherList(page * PageSize, PageSize);
    }

    /// <summary>A page of rooms: its own entries only, however many the whole list holds.</summary>
    public void OnPage(int page, CRspFetchDateList list)
    {
        var rooms = list.DateInfoEx ?? [];
        // The reply's count is held to the array's real length and to one page: a count of 12 with
        // 30 slots gives 10, and a negative count gives 0.
        int count = Math.Clamp(list.nDateNumThisTime, 0, Math.Min(rooms.Length, PageSize));
        Page = page;
        // A non-zero result counts as an empty list, whatever totals or entries came with it.
        Total = list.shResultID == 0 ? Math.Max(list.nDateListTotal, 0) : 0;
        Shown = list.shResultID == 0 ? rooms.Take(count).ToArray() : [];
        Render();
    }

    private void Render()
    {
        foreach (var row in _rows)
        {
            SceneObject.Destroy(row);
        }

        _rows.Clear();
        if (PartObject("GamePanel/List/Grid") is { } grid && Assets.Load<Template>(RowTemplate) is { } template)
        {
            for (int i = 0; i < Shown.Count; i++)
            {
                // These locals belong to one pass of the loop, so each button's click keeps the
                // values of its own room.
                var room = Shown[i];
                var obj = template.Instantiate(grid.Transform);
                obj.Transform.LocalPosition = new Vector3(0, -RowHeight * i, 0);
                // The first player in the room's list is taken as the owner; an empty list gives
                // an empty name and owner 0.
                var players = room.PlayerExData ?? [];
                string owner = players.Length > 0 ? Nick(players[0]) : string.Empty;
                string number = EnterFriendPrivateRoom.Text(room.szRoomNumber, room.roomNumLen);
                SetLabel(obj.Transform, "Owner", owner);
                SetLabel(obj.Transform, "Number", "房间号：" + number);
                SetLabel(obj.Transform, "Players", string.Format(CultureInfo.InvariantCulture, PlayersText, room.nPlayerNum));
                uint ownerUin = players.Length > 0 ? players[0].dwUin : 0;
                byte[] key = EnterFriendPrivateRoom.Bytes(room.szPrivateKey, room.privateKeyLen);
                if (obj.Transform.Find("Btn_Enter")?.Owner is { } enter)
                {
                    SetClick(enter, () => EnterFriendPrivateRoom.Enter(Loop.Root, unchecked((uint)room.dwSceneID), number, key, ownerUin));
                }

                // Rows are recorded even when they have no enter button, since all of them must be
                // destroyed on the next Render.
                _rows.Add(obj);
            }
        }

        SetLabel(Transform, "GamePanel/Empty", Shown.Count == 0 ? NoRooms : string.Empty);
        // Page counts from 0 while the label counts from 1, so Page 0 of 3 reads 1/3.
        SetLabel(Transform, "GamePanel/Page", string.Format(CultureInfo.InvariantCulture, PageText, Page + 1, Pages));
    }

    private static string Nick(PrivateRoomPlayer player)
    {
        // The stated length is held to the array's size, so a wrong or negative length cannot make
        // the decoding throw.
        byte[] nick = player.m_abNick ?? [];
        return Encoding.UTF8.GetString(nick, 0, Math.Clamp((int)player.m_shNickLen, 0, nick.Length));
    }

    /// <summary>The free-play tip, shown while its window is open on the server's clock.</summary>
    public void ShowFreeTip(T2UFriendFreeDateInfo info)
    {
        var tip = info.stFreeMsgInfo;
        // Both bounds are exclusive: at exactly the start or end time the tip is blank. The
        // device's clock plays no part.
        bool open = info.nRet == 0 && tip.dwMsgStartTime < info.dwServerTime && info.dwServerTime < tip.dwMsgEndTime;
        SetLabel(Transform, "GamePanel/FreeTip", open ? EnterFriendPrivateRoom.Text(tip.szFreeMsg, tip.iFreeMsgLen) : string.Empty);
    }
}
