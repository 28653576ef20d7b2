using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The friend-room panel of the table: room number and games, sit-down buttons of empty seats, the start
/// button, room scores and short notices. Sitting down and leaving the app reach the hall SDK.
/// </summary>
public sealed partial class FriendGameUI : TablePart
{
    public enum TipsType
    {
        NONE = 0,
        STAND_UP = 1,
        SIT_DOWN = 2,
        LEAVE_ROOM = 3,
        INVITE_FRIEND = 4,
    }

    public const string LayoutPath = "Prefabs/Game/FriendFunction";
    public const float SitDownRetrySeconds = 5;
    public const float ScoreDelaySeconds = 3;
    public const int InterruptSeconds = 8;
    public const string RoomClosedText = "房间已关闭！";

    private readonly SceneObject?[] sitDownObj = new SceneObject?[4];
    private SceneObject? startGameBtn;
    private SceneObject? inviteOnlineFriendButton;
    private UILabel? roomIDLabel;
    private UILabel? roundNum;
    private string lastStandUpName = string.Empty;
    private readonly List<SceneObject> tipsObjs = new();
    public const string TipPath = "Prefabs/Game/FriendRoomTip";
    private const float TipRise = 35;
    private const float TipY = -190;
    public const float TipLifeSeconds = 3;

    public int MySeatID = -1;

    /// <summary>Notices shown, newest last.</summary>
    public readonly List<string> Notices = new();

    public bool SitDownShown(int seat) => sitDownObj[seat] is { ActiveSelf: true };

    public string RoomText => roomIDLabel?.Text ?? string.Empty;

    public string GamesText => roundNum?.Text ?? string.Empty;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Transform.Find("Friend Function") == null)
        {
            TableParts.Build(LayoutPath, Transform);
        }

        Transform root = Transform.Find("Friend Function") ?? Transform;
        for (int i = 0; i < 4; i++)
        {
            sitDownObj[i] = root.Find("Sit Down " + i)?.Owner;
            sitDownObj[i]?.SetActive(false);
            int seat = i;
            sitDownObj[i]?.GetComponent<UIButton>()?.ClickDelegates.Add(() => OnSitDownClicked(seat));
        }

        startGameBtn = root.Find("StartGameButton")?.Owner;
        startGameBtn?.GetComponent<UIButton>()?.ClickDelegates.Add(() =>
        {
            startGameBtn.SetActive(false);
            psd?.MatchAndFriendRoomReady();
        });
        inviteOnlineFriendButton = root.Find("Invite Online Friend")?.Owner;
        inviteOnlineFriendButton?.GetComponent<UIButton>()?.ClickDelegates.Add(ShowOnlineFriendScroll);
        roomIDLabel = root.Find("Tips/RoomID")?.Owner.GetComponent<UILabel>();
        roundNum = root.Find("RecordBtn/num")?.Owner.GetComponent<UILabel>();
        FindOneKeyParts(root);
        FindSeatParts(root);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateRoomIdUI();
        UpdateGames();
        // The room's record may come after the table is up: its number follows.
        roomSession = Loop.Root.Session.Get<FriendRoomSession>();
        roomSession.FriendRoomInfoChanged += UpdateRoomIdUI;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (roomSession != null)
        {
            roomSession.FriendRoomInfoChanged -= UpdateRoomIdUI;
            roomSession = null;
        }
    }

    private FriendRoomSession? roomSession;

    /// <summary>Friend rooms tell the hall while the player is away from the app, so the table waits for him.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (psd is not { isFriendRoom: true } || TableParts.Wrapper(Loop.Root) is not { } wrapper)
        {
            return;
        }

        if (paused)
        {
            wrapper.EnterInterrupt(InterruptSeconds);
        }
        else
        {
            wrapper.LeaveInterrupt();
        }
    }

    /// <summary>A sit-down button: all hide for five seconds while the hall seats the player at that seat.</summary>
    public void OnSitDownClicked(int localSeat)
    {
        UpdateSitDownObj(true);
        CancelInvoke(nameof(InvokeUpdateSitDownObj));
        Invoke(nameof(InvokeUpdateSitDownObj), InvokeUpdateSitDownObj, SitDownRetrySeconds);
        GameExecuteUserSitDown((localSeat + MySeatID + 3) % 4);
    }

    /// <summary>Asks the hall whether the room still has players; then sits down with the room's key and id.</summary>
    public void GameExecuteUserSitDown(int seatID)
    {
        if (Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo is not { } room || TableParts.Wrapper(Loop.Root) is not { } wrapper)
        {
            return;
        }

        Await<CRspQueryDateByID>(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, (_, reply) =>
        {
            Logger.Log(Loop.Root, "PlaySceneData OnUserSitDownQuery nResultID = {0}", reply.nResultID);
            if (reply.nResultID != 0 || reply.iPlayerNum == 0)
            {
                UIManager.ShowMessageBox(Loop.Root, RoomClosedText, "确定", LeaveClosedRoom);
                return;
            }

            Logger.Log(Loop.Root, "PlaySceneData OnUserSitDownQuery  message.iPlayerNum = {0}", reply.iPlayerNum);
            // Only a sit-down that goes out waits for its enter notice.
            psd?.FriendRoom.SitDownChosen();
            wrapper.UserSitDown(room.RoomKey, room.RoomKeyLength, room.RoomId ?? string.Empty);
        });
        wrapper.OnHubrixMessage(FriendRoomRecords.BuildRoomQuery(room.RoomId ?? string.Empty));
    }

    // A closed room has no seat to offer: the player goes back to the hall.
    private void LeaveClosedRoom()
    {
        psd?.ExitGame();
        ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, []);
    }

    public override void OnDataLayerMessage(DataLayerMessage message)
    {
        if (psd == null)
        {
            return;
        }

        switch (message)
        {
            case DataLayerMessage.SitDown when psd.SitDownResultCode != 0:
                ShowOtherBtn();
                break;
            // The player's own ready, answered: the start button goes.
            case DataLayerMessage.FriendAndMatchRoomHandUp when psd.isFriendRoom:
                ShowOtherBtn();
                break;
            case DataLayerMessage.UpdateUserListInfo:
                ShowOtherBtn();
                UpdateUserListInfo();
                break;
            // The start button a result left shown goes once the next game runs.
            case DataLayerMessage.GameStart:
                ShowOtherBtn();
                RefreshStandUp();
                break;
            case DataLayerMessage.Balance:
                startGameBtn?.SetActive(false);
                CancelInvoke(nameof(UpdateUserScore));
                if (psd?.FriendRoom.LastResultInTotals != true)
                {
                    Invoke(nameof(UpdateUserScore), UpdateUserScore, ScoreDelaySeconds);
                }

                UpdateGames();
                RefreshStandUp();
                break;
            case DataLayerMessage.Reconnect:
                Reconnect();
                break;
            case DataLayerMessage.ReconnectMainServer:
                OnReconnectMainServer();
                break;
            case DataLayerMessage.FriendRoomUpdatePlayerInfo when psd.friendRoomPlayerDataItem is { } pdv:
                UpdatePlayerInfo(pdv);
                break;
            case DataLayerMessage.FriendRoomResetPlayerInfo:
                ResetPlayerInfo();
                break;
            case DataLayerMessage.FriendAndMatchRoomStandUp:
                StandUpActive();
                break;
            case DataLayerMessage.UserLeaveRoom when !ResultShown:
                ShowTips(TipsType.LEAVE_ROOM, psd.whoIsLeaveRoom);
                break;
            case DataLayerMessage.FriendRoomOwnerChange:
                oneKeyCallFriendButton?.SetActive(IsRoomOwner());
                RefreshStandUp();
                break;
            case DataLayerMessage.FriendRoomInfo:
                // The room's owner may be known only now, after the player's own entry; the levels of a round come back to.
                ApplyRoomTotals();
                View?.DrawInfo();
                ShowOtherBtn();
                UpdateGames();
                RefreshStandUp();
                break;
            case DataLayerMessage.PrivateTableInfo:
                DrawScores();
                UpdateGames();
                break;
        }
    }

    public void UpdateRoomIdUI()
    {
        if (roomIDLabel != null && Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo is { RoomId: { Length: > 0 } id })
        {
            roomIDLabel.SupportMarkup = false;
            roomIDLabel.Text = "房间:" + id;
        }
    }

    public void UpdateGames()
    {
        if (roundNum != null && Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo is { } info)
        {
            // Games played of games booked: "0/4" before the first hand.
            roundNum.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", info.RoundsPlayed, info.ReqRoundNum);
        }
    }

    public void UpdatePlayerInfo(PlayerDataVO pdv)
    {
        int id = pdv.localSeatId;
        if (id == PlayerDataMgr.myLocalSeatId)
        {
            MySeatID = pdv.seatId;
            UpdateSitDownObj(true);
            CancelInvoke(nameof(InvokeUpdateSitDownObj));
        }
        else if (id is >= 0 and <= 3)
        {
            sitDownObj[id]?.SetActive(false);
            ProcessingData(TipsType.SIT_DOWN);
        }

        ShowOtherBtn();
        RefreshStandUp();
        DrawScores();
        if (pdv.addUserInfoType == AddUserInfoType.USER_ENTER)
        {
            ShowTips(TipsType.SIT_DOWN, id);
        }

        // A player who comes in while a hand is dealt keeps the banker's badge on the right plate.
        View?.FriendCard.DrawBankerIcon(0, false);
    }

    /// <summary>Shows the button of every empty seat unless forced hidden.</summary>
    public void UpdateSitDownObj(bool isForce)
    {
        for (int i = 0; i < 4; i++)
        {
            sitDownObj[i]?.SetActive(!isForce && psd != null && psd.isUserExit[i]);
        }
    }

    public void InvokeUpdateSitDownObj() => UpdateSitDownObj(false);

    public void ShowOtherBtn()
    {
        if (psd == null)
        {
            return;
        }

        bool full = !psd.isUserExit.Take(4).Any(e => e);
        // A result on screen keeps the start button back until it closes, so the button is never drawn over it.
        startGameBtn?.SetActive(full && !psd.m_IsInGameing && !psd.ClockActive && !psd.isHandUp[1] && !ResultShown);
        inviteOnlineFriendButton?.SetActive(!full);
        // Nobody is left to invite once every seat is taken: the list goes with its button.
        if (full)
        {
            invitations?.HideDialog();
        }

        oneKeyCallFriendButton?.SetActive(!full && IsRoomOwner());
        inviteSessionFriendButton?.SetActive(!full && !isLimit);
        roomDescription?.SetActive(!full);
    }

    /// <summary>A player stood up: his plate empties, and while the player himself stands the sit-down buttons show.</summary>
    public void StandUpActive()
    {
        if (psd == null || ResultShown)
        {
            return;
        }

        ShowTips(TipsType.STAND_UP, psd.whoIsExit);
        ResetPlayerInfo();
        UpdateSitDownObj(!psd.isUserExit[PlayerDataMgr.myLocalSeatId]);
        RefreshStandUp();
        ShowOtherBtn();
        ProcessingData(TipsType.STAND_UP);
        DrawScores();
        View?.FriendCard.DrawBankerIcon(0, false);
    }

    public void UpdateUserScore()
    {
        if (psd == null)
        {
            return;
        }

        for (int seat = 0; seat < 4; seat++)
        {
            if (PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(seat) is { IsEmpty: false } player)
            {
                player.score += psd.GetResultScoreOrMoneyByLocalSeatID(seat);
            }
        }

        DrawScores();
    }

    /// <summary>A notice about a seat; the names inside are escaped so a nick cannot restyle it.</summary>
    public void ShowTips(TipsType tt, int id)
    {
        if (id is < 0 or > 3 || id == PlayerDataMgr.myLocalSeatId)
        {
            return;
        }

        string nick = UIMarkupText.Escape(PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(id)?.ShownNick ?? string.Empty);
        string text = tt switch
        {
            TipsType.STAND_UP => "玩家[c][FFEE5B]" + nick + "[-][/c]在房间中站起啦",
            TipsType.SIT_DOWN => "玩家[c][FFEE5B]" + nick + "[-][/c]在房间中坐下啦",
            TipsType.LEAVE_ROOM => "玩家[c][FFEE5B]" + lastStandUpName + "[-][/c]离开了房间",
            TipsType.INVITE_FRIEND => "邀请已发出，你的好友可能正在游戏中，耐心等一会儿哦",
            _ => string.Empty,
        };
        if (tt == TipsType.STAND_UP)
        {
            lastStandUpName = nick;
        }

        if (text.Length > 0)
        {
            Notices.Add(text);
            AddTip(text);
        }
    }

    /// <summary>A new notice under the room number; those still shown move up a line, and each fades out alone.</summary>
    private void AddTip(string text)
    {
        tipsObjs.RemoveAll(t => !t.IsAlive);
        foreach (var old in tipsObjs)
        {
            old.Transform.LocalPosition += new System.Numerics.Vector3(0, TipRise, 0);
        }

        Transform parent = roomIDLabel?.Owner.Transform.Parent ?? Transform;
        if (TableParts.Build(TipPath, parent) is not { } tip)
        {
            return;
        }

        tip.Transform.LocalPosition = new System.Numerics.Vector3(0, TipY, 0);
        if (tip.Transform.Find("GameObject")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }

        tipsObjs.Add(tip);
        SceneObject.Destroy(tip, TipLifeSeconds);
    }
}
