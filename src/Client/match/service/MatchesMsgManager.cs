using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Core;
using HubrixMessage;

namespace FolvikGame.Match.Service;

/// <summary>
/// The match service client in its least form: the requests the router hands it. Until the match
/// records are declared nothing is sent; the callers' time limits report it.
/// </summary>
public sealed class MatchesMsgManager : IMatchServiceReplies
{
    /// <summary>The run's client, a part of the client root.</summary>
    public static MatchesMsgManager Instance => ClientRoot.Current.Get<MatchesMsgManager>();

    public void RequestFetchSeriesList(int matchId, int seriesId) => NotYet(nameof(RequestFetchSeriesList), 16602);
    public void RequestSynMatchPlayerInfo() => NotYet(nameof(RequestSynMatchPlayerInfo), 15835);
    public void RequestStartGame(int seriesId, int gameId) => NotYet(nameof(RequestStartGame), 16607);
    public void RequestJoinGame(int seriesId, int gameId, int checkJoinTime) => NotYet(nameof(RequestJoinGame), 16605);
    public void RequestEnterRoom(U2TMsgEnterRoom request) => NotYet(nameof(RequestEnterRoom), 0);
    public void RequestGetMarquee(int matchId) => NotYet(nameof(RequestGetMarquee), 16608);
    public void RequestGetMatchSessionInfo() => NotYet(nameof(RequestGetMatchSessionInfo), 15836);
    public void RequestGetPlayerRankInfo() => NotYet(nameof(RequestGetPlayerRankInfo), 15838);
    public void RequestGetGameRank(int seriesId, int gameId, int start, int count) => NotYet(nameof(RequestGetGameRank), 16604);
    public void RequestEnrollMatch() => NotYet(nameof(RequestEnrollMatch), 15830);
    public void RequestCancelMatch() => NotYet(nameof(RequestCancelMatch), 15831);
    public void RequestGetPlayerMatchHistoryInfo() => NotYet(nameof(RequestGetPlayerMatchHistoryInfo), 16015);
    public void RequestAddONRebuy(U2TMsgAddMatchPoint request) => NotYet(nameof(RequestAddONRebuy), 15840);

    // The match service's answers, read once the match screens decode their records.
    public void OnEnrollMatch(byte[]? body) => NotRead(nameof(OnEnrollMatch), IMatchServiceReplies.EnrollMatch);
    public void OnCancelMatch(byte[]? body) => NotRead(nameof(OnCancelMatch), IMatchServiceReplies.CancelMatch);
    public void OnNotifyPlayerStatus(byte[]? body) => NotRead(nameof(OnNotifyPlayerStatus), IMatchServiceReplies.NotifyPlayerStatus);
    public void OnSynMatchPlayerInfo(byte[]? body) => NotRead(nameof(OnSynMatchPlayerInfo), IMatchServiceReplies.SynMatchPlayerInfo);
    public void OnGetMatchSessionInfo(byte[]? body) => NotRead(nameof(OnGetMatchSessionInfo), IMatchServiceReplies.GetMatchSessionInfo);
    public void OnGetPlayerRankInfo(byte[]? body) => NotRead(nameof(OnGetPlayerRankInfo), IMatchServiceReplies.GetPlayerRankInfo);
    public void OnGetPlayerMatchHistoryInfo(byte[]? body) => NotRead(nameof(OnGetPlayerMatchHistoryInfo), IMatchServiceReplies.GetPlayerMatchHistoryInfo);
    public void OnFetchSeriesList(byte[]? body) => NotRead(nameof(OnFetchSeriesList), IMatchServiceReplies.FetchSeriesList);
    public void OnGetGameRank(byte[]? body) => NotRead(nameof(OnGetGameRank), IMatchServiceReplies.GetGameRank);
    public void OnJoinGame(byte[]? body) => NotRead(nameof(OnJoinGame), IMatchServiceReplies.JoinGame);
    public void OnStartGame(byte[]? body) => NotRead(nameof(OnStartGame), IMatchServiceReplies.StartGame);
    public void OnGetMarquee(byte[]? body) => NotRead(nameof(OnGetMarquee), IMatchServiceReplies.GetMarquee);

    private static void NotRead(string call, short msgId) =>
        NotYetMessages.LogReply(nameof(MatchesMsgManager), call, msgId);

    private static void NotYet(string call, int msgId) =>
        NotYetMessages.Log(nameof(MatchesMsgManager), call, msgId);
}
