/*
 * Checks the record of client requests that the base class keeps through its tap on the provider.
 * The constructor logs a guest in and throws away the requests made by that login, so each test
 * starts from an empty record. Send pushes a body through one of three provider calls, and
 * TakeRequests then removes what was recorded, either everything or one message id.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Protocol.Services;
using MissionSvr;

namespace FolvikGame.Tests.Hall;

/// <summary>The harness's view of what the client sent the hall: bodies as the hall gets them, taken once.</summary>
public class HallRequestTapTests : HallTestBase
{
    private const short Unserved = 77;

    public HallRequestTapTests()
    {
        LogInGuest();
        TakeRequests();
    }

    private HubrixServiceProvider Provider => Loop.Root.Part<HubrixServiceProvider.Slot>().Provider;

    /// <summary>
    /// Returns the provider's sequence number, positive when the request was accepted. The first
    /// two calls get the length as given, so 9 or -1 over a five-byte buffer reaches the provider
    /// itself; the last must clamp it first, because AsSpan throws on a length outside the buffer.
    /// </summary>
    private int Send(string path, short msgId, byte[] buffer, int length) => path switch
    {
        "message" => Provider.SendMsg(msgId, buffer, length, ENM_SVRMSGTYPE.eumSvrMsgTypeRequest, default, default, 0, 0, true, 1000),
        "service" => Provider.SendRPCMsg(msgId, buffer, length, ENM_SVRMSGTYPE.eumSvrMsgTypeRequest, 1000),
        _ => Provider.SendMsg(new CMsg { shMsgID = msgId, pMsgPara = new CUnknowMsgPara(buffer.AsSpan(0, Math.Clamp(length, 0, buffer.Length))) }, 1000),
    };

    [Theory]
    [InlineData("message", 3, "010203")]
    [InlineData("message", 9, "0102030405")]
    [InlineData("message", -1, "")]
    [InlineData("service", 3, "010203")]
    [InlineData("service", 9, "0102030405")]
    [InlineData("head", 2, "0102")]
    public void Each_way_out_keeps_the_body_the_hall_gets_and_still_reaches_the_hall(string path, int length, string body)
    {
        int sequence = Send(path, Unserved, [1, 2, 3, 4, 5], length);

        Assert.True(sequence > 0, $"the hall refused the request: {sequence}");
        HallRequest sent = Assert.Single(TakeRequests());
        Assert.Equal((Unserved, body), (sent.MsgId, Convert.ToHexString(sent.Body)));
        Assert.Empty(TakeRequests());
    }

    [Fact]
    public void Taking_one_id_unpacks_its_requests_in_order_and_leaves_the_others()
    {
        // The two ids are interleaved, so the record holds fetch 3, 77, fetch -1, 77: taking the
        // fetches must pick the first and third and keep the other two.
        foreach (int missionType in new[] { 3, -1 })
        {
            Assert.True(HubrixWrapper.TryPack(new CReqFetMissionFmWHPara { iMissionType = missionType, iCmdID = 100 }, 4096, out byte[] packed));
            Send("service", ProtocolID.ID_C2S_FETCH_MISSION_SYSTEM, packed, packed.Length);
            Send("service", Unserved, [9], 1);
        }

        var fetches = TakeRequests<CReqFetMissionFmWHPara>(ProtocolID.ID_C2S_FETCH_MISSION_SYSTEM);

        Assert.Equal([(3, 100), (-1, 100)], fetches.Select(f => (f.iMissionType, f.iCmdID)));
        Assert.Empty(TakeRequests<CReqFetMissionFmWHPara>(ProtocolID.ID_C2S_FETCH_MISSION_SYSTEM));
        Assert.Equal([Unserved, Unserved], TakeRequests().Select(r => r.MsgId));
    }

    [Fact]
    public void A_body_that_does_not_unpack_fails_the_take()
    {
        Send("service", ProtocolID.ID_C2S_FETCH_MISSION_SYSTEM, [1, 2, 3], 3);

        // The take fails as an xUnit assertion, so a malformed body fails the calling test instead
        // of being left out of its list.
        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => TakeRequests<CReqFetMissionFmWHPara>(ProtocolID.ID_C2S_FETCH_MISSION_SYSTEM));
    }

    [Fact]
    public void With_a_provider_of_its_own_a_test_is_told_rather_than_shown_nothing()
    {
        // The tap was installed on the provider of the base constructor; once that is replaced it
        // would see no sends, and an empty list would look like a client that sent nothing.
        HubrixServiceProvider.Use(ClientRoot.Current, new HubrixServiceProvider(ClientRoot.Current));

        Assert.Throws<InvalidOperationException>(() => TakeRequests());
    }
}
