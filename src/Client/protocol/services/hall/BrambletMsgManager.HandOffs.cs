using FolvikGame.Core;

namespace FolvikGame.Protocol.Services.Hall;

// The ids whose answers other clients read (the match client, the appointment client), and the ids whose
// readers come with their features: until then such an answer is logged once and dropped.
public sealed partial class BrambletMsgManager
{
    private static HallReplyTable AddHandOffs(HallReplyTable table)
    {
        static IMatchServiceReplies Match() => ClientRoot.Current.Need<IMatchServiceReplies>();
        table
            .Add(IMatchServiceReplies.EnrollMatch, static b => Match().OnEnrollMatch(b))
            .Add(IMatchServiceReplies.CancelMatch, static b => Match().OnCancelMatch(b))
            .Add(IMatchServiceReplies.NotifyPlayerStatus, static b => Match().OnNotifyPlayerStatus(b))
            .Add(IMatchServiceReplies.SynMatchPlayerInfo, static b => Match().OnSynMatchPlayerInfo(b))
            .Add(IMatchServiceReplies.GetMatchSessionInfo, static b => Match().OnGetMatchSessionInfo(b))
            .Add(IMatchServiceReplies.GetPlayerRankInfo, static b => Match().OnGetPlayerRankInfo(b))
            .Add(IMatchServiceReplies.GetPlayerMatchHistoryInfo, static b => Match().OnGetPlayerMatchHistoryInfo(b))
            .Add(IMatchServiceReplies.FetchSeriesList, static b => Match().OnFetchSeriesList(b))
            .Add(IMatchServiceReplies.GetGameRank, static b => Match().OnGetGameRank(b))
            .Add(IMatchServiceReplies.JoinGame, static b => Match().OnJoinGame(b))
            .Add(IMatchServiceReplies.StartGame, static b => Match().OnStartGame(b))
            .Add(IMatchServiceReplies.GetMarquee, static b => Match().OnGetMarquee(b))
            .Add(FriendsMsgManager.GenerateDate, static b => FriendsMsgManager.Instance.OnGenerateDate(b))
            .Add(FriendsMsgManager.QueryDate, static b => FriendsMsgManager.Instance.OnQueryDate(b))
            .Add(FriendsMsgManager.DateInvite, static b => FriendsMsgManager.Instance.OnDateInvite(b));
        AddLotteryReplies(table);
        AddFriendRoomReplies(table);
        AddRankingExtraReplies(table);
        AddMissionReplies(table);
        AddTableGiftReplies(table);
        return table;
    }
}
