using FolvikGame.Net.Hall;
using Google.Protobuf;

namespace FolvikGame.Tests.Net;

/// <summary>A route reply's result_id, read from the reply itself: the failure a team or directory call reports.</summary>
public class RouteReplyResultTests
{
    public static TheoryData<string, IMessage, int> Replies => new()
    {
        { "a failed join", new Dir.CRspJoinTeam { ResultId = 7 }, 7 },
        { "a negative code", new Dir.CRspQueryLockInfo { ResultId = -3 }, -3 },
        { "a success", new Dir.CRspCreateTeam(), 0 },
        { "a message without one", new TeamArrange.ReqHello(), 0 },
        // An enumeration's result is not a number the call fails with.
        { "an enumeration", new LatticorMoneyTreeServer.Result { ResultId = LatticorMoneyTreeServer.ResultID.ErrorFillGift }, 0 },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_result_is_the_reply_s_own_number_field(string reply, IMessage message, int expected)
    {
        Assert.True(expected == HubrixRouteReplies.ResultId(message), $"{reply}: {HubrixRouteReplies.ResultId(message)}, not {expected}");
    }
}
