using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>The status line under the table where no waiting tip stands: whose turn it is, or what the table waits for.</summary>
internal static class TableWaitingText
{
    public static string Text(MainGameViewController view)
    {
        PlaySceneData d = view.psd!;
        if (d.IsTrust())
        {
            return "托管中";
        }

        int seat = view.ActiveLocalSeatId;
        return d.GameStatus switch
        {
            // A friend room seats its players itself: it looks for players only while a seat is empty.
            GAME_STATUS.GS_NOSTART when d.isFriendRoom && d.isUserExit.Take(4).Any(e => e) => WaitingTip.SearchText,
            GAME_STATUS.GS_NOSTART when !d.OnTable && !d.isFriendRoom && view.TableSeats.OurSideWaitsForOpponents => WaitingTip.SearchOpponentsText,
            GAME_STATUS.GS_NOSTART when !d.OnTable && !d.isFriendRoom => WaitingTip.SearchText,
            GAME_STATUS.GS_NOSTART when d.isHandUp[1] => "等待其他玩家准备",
            GAME_STATUS.GS_NOSTART => TableStartTip.Text(d.isMatchRoom, TableStartTip.Drawn(view.startBtn)),
            // A find-friend deal has no calling: the bids come after it.
            GAME_STATUS.GS_ORDER when d.IsFindFriendRoom => "发牌中",
            GAME_STATUS.GS_ORDER => view.Dealing ? "发牌中 · 可以亮主" : "叫主中",
            GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH when seat == 1 => "请选择" + d.Beneath_BeneathCardsNum + "张牌扣底",

            GAME_STATUS.GS_ANTIBENEATH when seat == 1 => "可以反主，或者不反",

            GAME_STATUS.GS_DOUBLE => "加倍中",
            GAME_STATUS.GS_CROSS => view.Crossing.CrossPanelShown ? "" : "五主过河中",
            GAME_STATUS.GS_GIVE when seat == 1 => "轮到你出牌",
            GAME_STATUS.GS_GIVE when seat is >= 0 and <= 3 => "等待 " + view.SeatName(seat) + " 出牌",
            // A settled hand has its result window: the table under it shows no waiting line.
            GAME_STATUS.GS_SETTLE => "",
            _ => view.Bidding.FindFriendWaitingText(seat),
        };
    }
}
