using FolvikGame.Core;
using FolvikGame.Hubrix;

namespace FolvikGame.Protocol.Services.Hall;

// The ids whose answers other clients read (the match client, the appointment client), and the ids whose
// readers come with their features: until then such an answer is logged once and dropped.
public sealed partial class BrambletMsgManager
{
    private void AddHandOffs(HallReplyTable table)
    {
        var root = _root;
        IMatchServiceReplies Match() => root.Need<IMatchServiceReplies>();
        FriendsMsgManager Friends() => root.Part<FriendsMsgManager>();
        table
            .Add(IMatchServiceReplies.EnrollMatch, b => Match().OnEnrollMatch(b))
            .Add(IMatchServiceReplies.CancelMatch, b => Match().OnCancelMatch(b))
            .Add(IMatchServiceReplies.NotifyPlayerStatus, b => Match().OnNotifyPlayerStatus(b))
            .Add(IMatchServiceReplies.SynMatchPlayerInfo, b => Match().OnSynMatchPlayerInfo(b))
            .Add(IMatchServiceReplies.GetMatchSessionInfo, b => Match().OnGetMatchSessionInfo(b))
            .Add(IMatchServiceReplies.GetPlayerRankInfo, b => Match().OnGetPlayerRankInfo(b))
            .Add(IMatchServiceReplies.GetPlayerMatchHistoryInfo, b => Match().OnGetPlayerMatchHistoryInfo(b))
            // The series list is unpacked into a kept record and copied out at once.
            .AddLent(IMatchServiceReplies.FetchSeriesList, (head, b, n) => Match().OnFetchSeriesList(head.iMsgSeq, b, n))
            .Add(IMatchServiceReplies.GetGameRank, b => Match().OnGetGameRank(b))
            .Add(IMatchServiceReplies.JoinGame, b => Match().OnJoinGame(b))
            .Add(IMatchServiceReplies.StartGame, b => Match().OnStartGame(b))
            .Add(IMatchServiceReplies.GetMarquee, b => Match().OnGetMarquee(b))
            .Add(FriendsMsgManager.GenerateDate, b => Friends().OnGenerateDate(b))
            .Add(FriendsMsgManager.QueryDate, b => Friends().OnQueryDate(b))
            .Add(FriendsMsgManager.DateInvite, b => Friends().OnDateInvite(b))
            // The team relay's id also comes as a request to relay; only its response is read.
            .Add(FKTransToClientMsgPara.CRspCommonTransClientMsgPara.MsgId, static (head, body) =>
            {
                if (head.shMsgType == ENM_SVRMSGTYPE.eumSvrMsgTypeResponse)
                {
                    FriendsMsgManager.OnRspCommonTransClientMsg(body);
                }
            })
            .Add(FKTransToClientMsgPara.CNtfCommonTransClientMsgPara.MsgId, body => Friends().OnNtfCommonTransClientMsg(body));
    }
}
