using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using FolvikGame.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>The friend room's record and messenger-invitation buttons and the end vote's results at the table.</summary>
public sealed class FriendRoomRecordPart : TablePart
{
    public const string RefusedText = FriendRoomRecords.VoteRefusedText;

    protected override void OnStart()
    {
        base.OnStart();
        if (Transform.Find("Friend Function/RecordBtn")?.Owner.GetComponent<UIButton>() is { } record)
        {
            record.ClickDelegates.Add(ShowRecord);
        }

        if (Transform.Find("Friend Function/InviteBtn")?.Owner.GetComponent<UIButton>() is { } invite)
        {
            invite.ClickDelegates.Add(() => Loop.Root.Find<IFriendRoomInvite>()?.CheckInvite(SceneInfo.GetSceneName(Loop.Root, 0)));
        }
    }

    /// <summary>The room's record over the table: the totals, or the rules before any round; not over a result.</summary>
    public void ShowRecord()
    {
        UserBehavior.FriendRoomReport(Loop.Root, FriendReportType.FRT_ClickRecord);
        if (GetComponent<BalanceTimeline>() is { displayingBalance: true } || Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo is not { } record)
        {
            return;
        }

        UIManager.Show(Loop.Root, WindowID.WindowID_RecordRank, record.roundNum < 1 ? ShowRecordRankTab.PlayMethod : ShowRecordRankTab.AllScore);
    }

    public override void OnDataLayerMessage(DataLayerMessage message)
    {
        if (message != DataLayerMessage.FriendRoomVoteResult || psd is null)
        {
            return;
        }

        var room = psd.FriendRoom;
        if (room.nAgree == 0)
        {
            string nick = psd.playerDataMgr.GetPlayerBySeadId(room.nEndGameSeatID)?.ShownNick ?? string.Empty;
            // A centred toast of two seconds; the nick inside is escaped so it cannot restyle it.
            Prompt.Show(Loop.Root, string.Format(CultureInfo.InvariantCulture, RefusedText, UIMarkupText.Escape(nick)), Prompt.PromptPosition.CENTER, false, 2f);
            UIManager.Hide(Loop.Root, WindowID.WindowID_Dismiss);
            return;
        }

        Loop.Root.Get<AppFacts>().VoteResult?.Invoke(room.nEndGameSeatID);
        if (room.nVoteEnd != 0)
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_Dismiss);
        }
    }
}
