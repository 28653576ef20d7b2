/*
 * Checks that a request sent through the provider in the loop's root is recorded from the start
 * and handed out once by TakeRequests, and that the take throws once another provider has been put
 * in use.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;

namespace FolvikGame.Tests;

/// <summary>The client test base sees what the client handed the hall from the start, and once.</summary>
public class ClientHallRequestsTests : ClientTestBase
{
    private HubrixServiceProvider Provider => Loop.Root.Part<HubrixServiceProvider.Slot>().Provider;

    [Fact]
    public void A_request_sent_before_any_take_is_taken_once_as_sent()
    {
        RegisterHall();

        // The length 2 is less than the array's three bytes, so the body taken is 0102.
        Provider.SendRPCMsg(77, [1, 2, 3], 2, ENM_SVRMSGTYPE.eumSvrMsgTypeRequest, 1000);

        HallRequest sent = Assert.Single(TakeRequests());
        Assert.Equal(((short)77, "0102"), (sent.MsgId, Convert.ToHexString(sent.Body)));
        Assert.Empty(TakeRequests());
    }

    [Fact]
    public void A_provider_of_the_tests_own_makes_the_take_fail_rather_than_come_back_empty()
    {
        HubrixServiceProvider.Use(ClientRoot.Current, new HubrixServiceProvider(ClientRoot.Current));

        Assert.Throws<InvalidOperationException>(() => TakeRequests());
    }
}
