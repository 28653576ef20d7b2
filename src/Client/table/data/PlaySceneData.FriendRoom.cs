using System.Text;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.Data;

// The friend-room notices the table takes part in: votes, closing, owner, scores, settlement settings.
public sealed partial class PlaySceneData
{
    /// <summary>Bytes of the room query's text field, its terminating zero included.</summary>
    public const int RoomQueryTextBytes = 16;

    public short nEndGameSeatID { get; set; }
    public short nAgree { get; set; }
    public short nVoteEnd { get; set; }
    public int m_iTicketSf { get; set; }
    public int m_iScoreToMoney { get; set; }
    public int m_iMaxWinLose { get; set; }

    /// <summary>The player asked to sit down in a friend room and the enter notice is awaited.</summary>
    public bool isClickSitDown;

    /// <summary>The last player who entered a friend room.</summary>
    public PlayerDataVO? friendRoomPlayerDataItem;

    public void NotifyVoteResult(TCMD_NOTIFY_VOTE_RESULT cmd)
    {
        nEndGameSeatID = cmd.nSeatID;
        nAgree = cmd.nAgree;
        nVoteEnd = cmd.nVoteEnd;
        Raise(DataLayerMessage.FriendRoomVoteResult);
    }

    /// <summary>The text shown when the room closes; every reason has one.</summary>
    public static string RoomCloseText(int reason) => reason switch
    {
        (int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END => "对局已全部完成，房间关闭！",
        (int)PRIVATE_ROOM_END_REASON.PRER_TIME_END => "对局时间到，房间关闭！",
        (int)PRIVATE_ROOM_END_REASON.PRER_VOTE_END => "投票解散成功，房间关闭！",
        (int)PRIVATE_ROOM_END_REASON.PRER_WAIT_TIME_END => "好友房长时间没有开始游戏，去跟其他玩家游戏吧！",
        (int)PRIVATE_ROOM_END_REASON.PRER_OWNER_EXIT => "房主关闭了房间！",
        (int)PRIVATE_ROOM_END_REASON.PRER_ROOM_EMPTY => "玩家全部离开，房间关闭！",
        _ => "房间已关闭！",
    };

    public void NotifyRoomClose(TCMD_NOTIFY_ROOM_CLOSE cmd)
    {
        if (cmd.iReason == (int)PRIVATE_ROOM_END_REASON.PRER_TIME_END)
        {
            CancelInvoke(CloseSoonCall);
        }

        UIManager.ShowMessageBox(RoomCloseText(cmd.iReason), "确定", LeaveToHall);
    }

    public void NotifyRoomOwnerChange(TCMD_NOTIFY_ROOM_OWNER_CHANGE cmd)
    {
        Logger.Log("PlaySceneData NotifyRoomOwnerChange OwnerSeatId = {0}", cmd.nNewOwner);
        (FriendRoomSession.Current.friendPrivateTableInfo ??= new FriendPrivateRoomTabInfo()).OwnerSeatId = cmd.nNewOwner;
        Raise(DataLayerMessage.FriendRoomOwnerChange);
    }

    public void NotifyEnterPlayerScore(TCMD_NOTIFY_ENTER_PLAYER_SCORE cmd)
    {
        if (playerDataMgr.GetPlayerBySeadId(cmd.nSeatID) is { } player)
        {
            player.score = cmd.iScore;
        }

        Raise(DataLayerMessage.PrivateTableInfo);
    }

    public void NotifySettleConfig(TCMD_NOTIFY_SETTLE_CONFIG cmd)
    {
        m_iTicketSf = cmd.iTicket;
        m_iScoreToMoney = cmd.iScoreToMoney;
        m_iMaxWinLose = cmd.iMaxWinLose;
        Raise(DataLayerMessage.SettleConfig);
    }

    public void NotifyChuangGuanReArrange(TCMD_NOTIFY_CHUANG_GUAN_RE_ARRANGE cmd) => m_iChuangGuanArrangeSecond = cmd.iArrangeSecond;

    /// <summary>The timed banner that the room is about to close.</summary>
    public void PromptRoomColseSoon()
    {
        CancelInvoke(CloseSoonCall);
        Logger.Log("PlaySceneData PromptRoomColseSoon: " + RoomClosingSoonText);
        Prompt.Top.Show(RoomClosingSoonText);
    }

    /// <summary>
    /// The room query of a friend room by its id: the id's UTF-8 bytes, cut at a character boundary so
    /// that they and the closing zero fit the 16-byte field, with the length counted in those bytes.
    /// </summary>
    public static ReqQueryDateInfoByID BuildRoomQuery(string roomId)
    {
        byte[] text = new byte[RoomQueryTextBytes];
        int used = 0;
        var encoder = Encoding.UTF8.GetEncoder();
        encoder.Convert(roomId.AsSpan(), text.AsSpan(0, RoomQueryTextBytes - 1), true, out _, out used, out _);
        return new ReqQueryDateInfoByID
        {
            cmdId = (int)GameToHubrix.ReqQueryDateInfoByID,
            nDateStrLen = (short)used,
            szDateStr = text,
        };
    }

    /// <summary>Asks the hall whether the friend room still stands; a closed room sends the player to the hall.</summary>
    public void QueryFriendRoom(bool forceLeave = false)
    {
        if (FriendRoomSession.Current.friendRoomInfo is not { } room || LiveWrapperOrNull() is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandler<CRspQueryDateByID>(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, true, (_, reply) =>
        {
            if (reply.nResultID != 0 || reply.iPlayerNum == 0)
            {
                UIManager.ShowMessageBox(RoomClosedText, "确定", forceLeave ? LeaveToHallAtOnce : LeaveToHall);
            }
        });
        wrapper.OnHubrixMessage(BuildRoomQuery(room.RoomId ?? string.Empty));
    }

    private void LeaveToHall() => LeaveToHall(false);

    private void LeaveToHallAtOnce() => LeaveToHall(true);

    private void LeaveToHall(bool force)
    {
        ExitGame();
        ToolScene.LoadSceneAnsy(SceneNames.ZovuRirur, force, []);
    }
}
