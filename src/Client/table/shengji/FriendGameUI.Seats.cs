using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

// The friend room around the seats: the stand-up entry of the table menu and who may use it, the room
// scores and record icons on the seat plates, the plates of players who left, coming back to a running
// room, and the box when the friend who invited the player is gone.
public sealed partial class FriendGameUI
{
    public const string InviterLeftText = "邀请您的好友已离开，叫其他好友来玩吧";
    public const string AutoExitText = "由于网络不稳定，您已自动退出";
    public const string RecordIconName = "zhanji";
    public const string RecordIconSprite = "piaodou_zhanji";

    private UIButton? standUpButton;
    private SceneObject? roomDescription;

    /// <summary>Whether the menu's stand-up entry may be tapped now.</summary>
    public bool StandUpEnabled => standUpButton is { IsEnabled: true };

    private MainGameViewController? View => GetComponent<MainGameViewController>();

    private bool ResultShown => View is { } v && v.TableSeats.AnyBalanceShown;

    private void FindSeatParts(Transform root)
    {
        roomDescription = root.Find("Room Description")?.Owner;
        if (Transform.Find(TableMenu.ItemsPath) is { } items)
        {
            // A friend room keeps its table: no change of table, a stand-up instead.
            items.Find("changTableBtn")?.Owner.SetActive(false);
            if (items.Find("standUpBtn")?.Owner is { } entry)
            {
                entry.SetActive(true);
                standUpButton = entry.GetComponent<UIButton>();
                standUpButton?.ClickDelegates.Add(OnStandUpClicked);
            }
        }

        RefreshStandUp();
    }

    protected override void OnStart()
    {
        base.OnStart();
        InitFriendRoomButton();
        ShowFriendFunction();
        DrawScores();
    }

    public const string EnterFailedText = "进入房间失败，请稍后再试。";

    /// <summary>
    /// A friend room the player came to from outside a game sits him down by the stored room and asks the table
    /// what it holds; without the room there is nothing to sit at, and he goes back to the hall. A hall that
    /// already seated him as he entered gets no second sit-down.
    /// </summary>
    public void InitFriendRoomButton()
    {
        if (psd is not { isFriendRoom: true } || Loop.Root.Storage.IsInGame)
        {
            return;
        }

        if (Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo is not { } room)
        {
            UIManager.ShowMessageBox(Loop.Root, EnterFailedText, "确定", () => ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, []));
            return;
        }

        if (psd.OnTable || TableParts.Wrapper(Loop.Root) is not { } wrapper)
        {
            return;
        }

        wrapper.UserSitDown(room.RoomKey, room.RoomKeyLength, room.RoomId ?? string.Empty);
        psd.GameExecuteGetGameInfo();
    }

    /// <summary>The panel's widgets show only in a scene the configuration lists among its friend-play scenes.</summary>
    public void ShowFriendFunction()
    {
        // Without the configuration there is nothing to go by, and the room keeps its controls.
        var config = GameManager.GetConfigManager(Loop.Root)?.GetConfig<Core.Config.IOSPrivateConfig>();
        bool listed = config is null || config.GetPlaySceneInfo(Loop.Root.Storage.SceneId) is not null;
        Transform.Find("Friend Function")?.Owner.SetActive(listed);
    }

    /// <summary>Whether the panel's widgets are on screen.</summary>
    public bool FriendFunctionShown => Transform.Find("Friend Function")?.Owner is { ActiveSelf: true };

    // The view finds its plates when it starts; the friend room's parts of them are added once they are there.
    private void EnsurePlateParts()
    {
        if (View is not { } view)
        {
            return;
        }

        // The plates show the room's points, so there are no beans to add.
        view.personalInfoRoots[PlayerDataMgr.myLocalSeatId]?.Find("Button(AddDou)")?.Owner.SetActive(false);
        FadeRoomlessIcons();
        DisableTableStart();
        ArrangePlates(view.personalInfoRoots);
        for (int s = 0; s < 4; s++)
        {
            if (s != PlayerDataMgr.myLocalSeatId && view.personalInfoRoots[s]?.Find("Label(dou)") is { } beans && beans.Find(RecordIconName) == null)
            {
                AddRecordIcon(beans);
            }
        }
    }

    // The room's points and the record icon take the places of the beans: the partner's points label widens and
    // moves right with his name, the left seat's points move in. The right seat's stay: on these plates its avatar
    // stands at the left, where a move in would hide the points behind it.
    public const float PartnerPointsX = 110, PartnerPointsWidth = 115, PartnerPointsHeight = 32, PartnerNameX = 85;
    public const float LeftPointsX = 35;

    /// <summary>Moves the seat plates' labels to their friend-room places; y and depth stay.</summary>
    public static void ArrangePlates(Transform?[] roots)
    {
        if (roots[3]?.Find("Label(dou)") is { } partnerPoints)
        {
            partnerPoints.LocalPosition = partnerPoints.LocalPosition with { X = PartnerPointsX };
            if (partnerPoints.Owner.GetComponent<UIWidget>() is { } w)
            {
                w.Width = (int)PartnerPointsWidth;
                w.Height = (int)PartnerPointsHeight;
            }
        }

        if (roots[3]?.Find("Label(name)") is { } partnerName)
        {
            partnerName.LocalPosition = partnerName.LocalPosition with { X = PartnerNameX };
        }

        if (roots[2]?.Find("Label(dou)") is { } left)
        {
            left.LocalPosition = left.LocalPosition with { X = LeftPointsX };
        }
    }

    /// <summary>The table's ticket and its missions' corner, whose places the invitations take.</summary>
    public const string MissionIconPath = "MissionInGameRoot/MissionInGame";

    // A friend room pays no ticket and counts no missions: both go transparent, and the mission button takes no tap
    // under the invitations that lie over it. They come with the table's build steps, so each is looked for again.
    private void FadeRoomlessIcons()
    {
        if (TableButtonsLayer.Ticket(Transform)?.GetComponent<UIWidget>() is { Alpha: > 0 } ticket)
        {
            ticket.Alpha = 0;
        }

        if (Transform.Root.Find(MissionIconPath)?.Owner is { } mission && mission.GetComponent<UIWidget>() is { Alpha: > 0 } icon)
        {
            icon.Alpha = 0;
            if (mission.GetComponent<UICollider>() is { } tap)
            {
                tap.Enabled = false;
            }
        }
    }

    /// <summary>The table's own start button, whose place the room's start button takes.</summary>
    public const string TableStartPath = "Controls/QuickGameButton";

    // The room starts by its own button: the table's is drawn no more and, unseen, takes no tap.
    private void DisableTableStart()
    {
        if (Transform.Find(TableStartPath)?.Owner is not { } start)
        {
            return;
        }

        if (start.GetComponent<UISprite>() is { Enabled: true } sprite)
        {
            sprite.Enabled = false;
        }

        if (start.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { Enabled: true } label)
        {
            label.Enabled = false;
        }

        if (start.GetComponent<UICollider>() is { Enabled: true } tap)
        {
            tap.Enabled = false;
        }
    }

    /// <summary>Whether the table's own start button can be seen or tapped.</summary>
    public bool TableStartUsable =>
        Transform.Find(TableStartPath)?.Owner is { ActiveInHierarchy: true } start
        && (start.GetComponent<UISprite>() is { Enabled: true } || start.GetComponent<UICollider>() is { Enabled: true });

    private static void AddRecordIcon(Transform beans)
    {
        var icon = new SceneObject(RecordIconName);
        icon.Transform.SetParent(beans, false);
        icon.Transform.LocalPosition = new System.Numerics.Vector3(-80, 0, 0);
        var sprite = icon.AddComponent<UISprite>();
        sprite.Atlas = Assets.Load<UIAtlas>("Atlases/FindFriend");
        sprite.SpriteName = RecordIconSprite;
        sprite.Width = 22;
        sprite.Height = 22;
        sprite.Depth = 5;
        icon.SetActive(false);
    }

    /// <summary>The record icon beside a seat's points; the player's own plate has none.</summary>
    public bool RecordIconShown(int localSeat) =>
        View?.personalInfoRoots[localSeat]?.Find("Label(dou)/" + RecordIconName)?.Owner is { ActiveSelf: true };

    private void OnStandUpClicked()
    {
        GetComponent<TableMenu>()?.SetOpen(false);
        psd?.FriendRoom.GameExecuteStandUpActive();
    }

    /// <summary>
    /// The stand-up entry: only a seated player who is not the room's owner, before a hand or after its
    /// settlement, and not while its result is on screen.
    /// </summary>
    public void RefreshStandUp()
    {
        if (standUpButton != null)
        {
            standUpButton.IsEnabled = MayStandUp();
        }
    }

    private bool MayStandUp() =>
        psd is { } d && MySeatID >= 0 && !d.isUserExit[PlayerDataMgr.myLocalSeatId] && !IsOwnerSeat(MySeatID)
        && d.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE && !ResultShown;

    private bool IsOwnerSeat(int serverSeat) =>
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo is { } table && table.OwnerSeatId == serverSeat;

    /// <summary>Each seated player's room points on the plates, with the record icon at the others' plates.</summary>
    public void DrawScores()
    {
        EnsurePlateParts();
        View?.DrawPlayerInfo();
    }

    /// <summary>The room's totals reach every seated player when the room's record came in.</summary>
    private void ApplyRoomTotals()
    {
        if (psd == null)
        {
            return;
        }

        for (int s = 0; s < 4; s++)
        {
            if (psd.playerDataMgr.GetPlayerByLocalSeat(s) is { IsEmpty: false } p)
            {
                p.score = psd.FriendRoom.m_AllScore.GetValueOrDefault(p.playerUin);
            }
        }

        DrawScores();
    }

    /// <summary>The plates of the seats marked as left are emptied, their records with them.</summary>
    public void ResetPlayerInfo()
    {
        if (psd == null)
        {
            return;
        }

        for (int s = 0; s < 4; s++)
        {
            if (psd.isUserExit[s])
            {
                psd.playerDataMgr.ResetPlayerDataByID(s);
                View?.ResetPlayerInfoByID(s);
            }
        }
    }

    /// <summary>Back at a running room: while a hand runs nothing invites; between hands the buttons are as usual.</summary>
    public void Reconnect()
    {
        if (psd == null)
        {
            return;
        }

        if (psd.m_IsInGameing)
        {
            inviteOnlineFriendButton?.SetActive(false);
            oneKeyCallFriendButton?.SetActive(false);
            inviteSessionFriendButton?.SetActive(false);
            startGameBtn?.SetActive(false);
            roomDescription?.SetActive(false);
        }
        else
        {
            ShowOtherBtn();
        }

        UpdateSitDownObj(true);
        RefreshStandUp();
        UpdateGames();
        DrawScores();
    }

    /// <summary>
    /// The hall's line came back outside a hand while the room still has rounds to play: the player is out. The status
    /// every entry reports on its own is no lost line.
    /// </summary>
    private void OnReconnectMainServer()
    {
        if (psd is not { MainsvrStatus: ReconnectMainsvrStatus.eReconSuccess, MainsvrReturned: true }
            || Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo is not { } table || table.RoundsPlayed == table.ReqRoundNum)
        {
            return;
        }

        Reconnect();
        UIManager.ShowMessageBox(Loop.Root, AutoExitText, "确定", () =>
        {
            psd?.ExitGame();
            ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, []);
        });
    }

    /// <summary>The friend whose invitation brought the player here is no longer at the table.</summary>
    public void UpdateUserListInfo()
    {
        if (psd == null || Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo is not { Uin: not 0 } room || Loop.Root.Storage.IsInGame)
        {
            return;
        }

        bool seated = Enumerable.Range(0, 4).Any(s => !psd.isUserExit[s] && psd.playerDataMgr.GetPlayerByLocalSeat(s) is { IsEmpty: false } p && p.playerUin == room.Uin);
        if (!seated)
        {
            UIManager.ShowMessageBox(Loop.Root, InviterLeftText, "确定", null);
        }
    }

    /// <summary>The result screens closed: empty seats cleared, buttons as the table now stands.</summary>
    public void FriendRoomCloseBalance()
    {
        ResetPlayerInfo();
        ShowOtherBtn();
        UpdateSitDownObj(true);
        RefreshStandUp();
        DrawScores();
    }
}
