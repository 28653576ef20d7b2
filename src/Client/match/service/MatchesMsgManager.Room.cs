using FolvikGame.Protocol.Services.Hall;
using HubrixMessage;

namespace FolvikGame.Match.Service;

// The room-match operations, served by the game server of the match room; they come with the room's overlay.
public sealed partial class MatchesMsgManager
{
    public void RequestSynMatchPlayerInfo() => NotYet(nameof(RequestSynMatchPlayerInfo), 15835);
    public void RequestGetMatchSessionInfo() => NotYet(nameof(RequestGetMatchSessionInfo), 15836);
    public void RequestGetPlayerRankInfo() => NotYet(nameof(RequestGetPlayerRankInfo), 15838);
    public void RequestEnrollMatch() => NotYet(nameof(RequestEnrollMatch), 15830);
    public void RequestCancelMatch() => NotYet(nameof(RequestCancelMatch), 15831);
    public void RequestGetPlayerMatchHistoryInfo() => NotYet(nameof(RequestGetPlayerMatchHistoryInfo), 16015);
    public void RequestAddONRebuy(U2TMsgAddMatchPoint request) => NotYet(nameof(RequestAddONRebuy), 15840);

    public void OnEnrollMatch(byte[]? body) => NotRead(nameof(OnEnrollMatch), IMatchServiceReplies.EnrollMatch);
    public void OnCancelMatch(byte[]? body) => NotRead(nameof(OnCancelMatch), IMatchServiceReplies.CancelMatch);
    public void OnNotifyPlayerStatus(byte[]? body) => NotRead(nameof(OnNotifyPlayerStatus), IMatchServiceReplies.NotifyPlayerStatus);
    public void OnSynMatchPlayerInfo(byte[]? body) => NotRead(nameof(OnSynMatchPlayerInfo), IMatchServiceReplies.SynMatchPlayerInfo);
    public void OnGetMatchSessionInfo(byte[]? body) => NotRead(nameof(OnGetMatchSessionInfo), IMatchServiceReplies.GetMatchSessionInfo);
    public void OnGetPlayerRankInfo(byte[]? body) => NotRead(nameof(OnGetPlayerRankInfo), IMatchServiceReplies.GetPlayerRankInfo);
    public void OnGetPlayerMatchHistoryInfo(byte[]? body) => NotRead(nameof(OnGetPlayerMatchHistoryInfo), IMatchServiceReplies.GetPlayerMatchHistoryInfo);

    private static void NotRead(string call, short msgId) =>
        NotYetMessages.LogReply(nameof(MatchesMsgManager), call, msgId);

    private static void NotYet(string call, int msgId) =>
        NotYetMessages.Log(nameof(MatchesMsgManager), call, msgId);
}
