using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>
/// A developer's test of the challenge-match requests, for the buttons of a test layout: each operation registers a
/// lasting handler of one notification, which ignores what arrives, and sends the matching request. Nothing of the
/// game creates it; its registrations replace the handlers other screens hold for the same ids.
/// </summary>
public sealed class MatchTest : Component
{
    /// <summary>The scene the player-status test enters by quick entry.</summary>
    public const uint TestSceneId = 20243;

    private HubrixWrapper? Wrapper => HubrixWrapper.Of(Loop.Root);

    public void TestMatchIntroduction() =>
        Ask<RspMatchIntroduction>(HubrixToGame.OnNotifyMatchIntroduction, OnReceiveMatchIntroduction, new U2TChallengeMatchIntroductionReq { cmdId = (int)GameToHubrix.ReqMatchIntroduction });

    public void TestPersonalRecord() =>
        Ask<RspMatchPersonalRecord>(HubrixToGame.OnNotifyPersonalRecord, OnReceivePersonalRecord, new U2TChallengeMatchPlayerDeatilReq { cmdId = (int)GameToHubrix.ReqMatchPlayerDeatil });

    public void TestMatchSignUp() =>
        Ask<RspSignUp>(HubrixToGame.OnNotifyMatchSignUp, OnReceiveMatchSignUp, new U2TChallengeJoinReq { cmdId = (int)GameToHubrix.ReqMatchSignup });

    public void TestMatchQuit() =>
        Ask<RspSignUp>(HubrixToGame.OnNotifyMatchQuit, OnReceiveMatchQuit, new U2TChallengeUnJoinReq { cmdId = (int)GameToHubrix.ReqMatchQuit });

    public void TestMatchMatchInfo() =>
        Ask<RspMatchInfo>(HubrixToGame.OnNotifyMatchMatchInfo, OnReceiveMatchInfo, new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });

    public void TestMatchPlayerStatus() => Loop.Root.Need<IMatchHall>().QuickEnter(TestSceneId);

    private void Ask<T>(HubrixToGame reply, HubrixHandler<T> handler, object request)
    {
        if (Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandler(reply, false, handler);
        wrapper.OnHubrixMessage(request);
    }

    // The replies are only received.
    private void OnReceiveMatchIntroduction(int length, RspMatchIntroduction reply) { }

    private void OnReceivePersonalRecord(int length, RspMatchPersonalRecord reply) { }

    private void OnReceiveMatchSignUp(int length, RspSignUp reply) { }

    private void OnReceiveMatchQuit(int length, RspSignUp reply) { }

    private void OnReceiveMatchInfo(int length, RspMatchInfo reply) { }

    private void OnReceiveMatchSignUpInfo(int length, RspSignUpInfo reply) { }

    private void OnReceiveMatchPlayerStatus(int length, RspMatchRankData reply) { }
}
