/*
 * Adds one handler per request record type to the router's table, each forwarding to a Request
 * method of MatchesMsgManager. A handler picks the fields its method takes, passes the whole
 * record on, or ignores it where the method needs nothing from it. The answers do not come back
 * through these handlers, which only start the request.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Match.Service;

/// <summary>The requests the match client serves, added to the router's table by the composition.</summary>
public static class MatchRoutes
{
    public static void AddTo(HubrixRoutes routes, ClientRoot root)
    {
        // The manager is looked up on each request, not once here, so adding the routes does not
        // need it to exist yet.
        var match = () => root.Part<MatchesMsgManager>();
        routes.Add<ReqFetchSeriesList>(m => match().RequestFetchSeriesList(m.nMatchId, m.iSeriesId));
        routes.Add<U2TChallengeMatchIntroductionReq>(_ => match().RequestSynMatchPlayerInfo());
        routes.Add<ReqStartGame>(m => match().RequestStartGame(m.nSeriesId, m.nGameId));
        routes.Add<ReqJoinGame>(m => match().RequestJoinGame(m.nSeriesId, m.nGameId, m.nIsCheckJoinTime));
        routes.Add<U2TMsgEnterRoom>(m => match().RequestEnterRoom(m));
        routes.Add<U2TReqRollText>(m => match().RequestGetMarquee(m.nMatchId));
        routes.Add<U2TChallengeMatchInfoReq>(_ => match().RequestGetMatchSessionInfo());
        routes.Add<U2TChallengeMatchRankReq>(_ => match().RequestGetPlayerRankInfo());
        routes.Add<ReqGameRank>(m => match().RequestGetGameRank(m.nSeriesId, m.nGameId, m.nStart, m.nCount));
        routes.Add<U2TChallengeJoinReq>(_ => match().RequestEnrollMatch());
        routes.Add<U2TChallengeUnJoinReq>(_ => match().RequestCancelMatch());
        routes.Add<U2TChallengeMatchPlayerDeatilReq>(_ => match().RequestGetPlayerMatchHistoryInfo());
        routes.Add<U2TMsgAddMatchPoint>(m => match().RequestAddONRebuy(m));
    }
}
