using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.RunFast;

/// <summary>The log lines of a play at the RunFast table: the cards played and, for the player, the hand before and after.</summary>
public static class RunFastPlayLog
{
    public static void Played(ClientRoot root, int seat, UpCard[]? played, UpCard[] shownBefore, UpCard[]? handNow)
    {
        string who = seat.ToString(CultureInfo.InvariantCulture);
        UtilTool.logCard(root, played ?? [], who + "玩家要出的牌UI1：");
        if (seat == PlayerDataMgr.myLocalSeatId)
        {
            UtilTool.logCard(root, shownBefore, who + "玩家原来的牌UI2：");
            UtilTool.logCard(root, handNow ?? [], who + "玩家现在的牌UI3：");
        }
    }
}
