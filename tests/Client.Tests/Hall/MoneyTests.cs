/*
 * Drives a money query end to end: the constructor routes the wrapper's messages through the real
 * router, logs a guest in and prepares the login handler, then each test works on the root's
 * storage. A query with flag 1 fills Coin and one with flag 2 fills Diamond, once frames have run
 * to carry the reply back. The other tests skip the hall, feeding a reply body straight to the
 * manager or packing a request by hand.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using LogicSvc_PersonalInfo;

namespace FolvikGame.Tests.Hall;

/// <summary>The money query, from the wrapper through the hall-service manager to the local hall and back.</summary>
public class MoneyTests : HallTestBase
{
    public MoneyTests()
    {
        Wrapper.Router = static m => HubrixWrapper.Route(ClientRoot.Current, m);
        Loop.Root.NewSession();
        var tickets = new PLATLOGINRESULT { strOpenId = "guest", strAccessToken = "token" };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(3);
        Wrapper.PrepareLoginHandler();
        Frame();
    }

    [Fact]
    public void Beans_and_diamonds_are_asked_of_the_hall_and_stored()
    {
        Hall.Session!.Diamonds = 12;

        Wrapper.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
        Wrapper.QueryPlayerMoney(Loop.Root.Storage.Uin, 2);
        Frames(2);

        Assert.Equal((LocalSession.StartBeans, 12L), (Loop.Root.Storage.Coin, Loop.Root.Storage.Diamond));
    }

    [Fact]
    public void A_reply_that_does_not_unpack_changes_no_money()
    {
        var head = new CMsg { shMsgID = 16033 };

        Loop.Root.Part<FolvikGame.Protocol.Services.Hall.BrambletMsgManager>().OnBrambletSvrResult(head, new CUnknowMsgPara([0, 5, 1]));

        Assert.Null(Loop.Root.Storage.Coin);
    }

    [Fact]
    public void The_bean_query_packs_to_its_golden_bytes()
    {
        var request = new CReqQueryInfoByBitflag { dwUin = 1, iClientType = 64, iGameId = 243, llQueryFlag = 1 };
        byte[]? buffer = new byte[64];
        int used = 0;
        request.pack(ref buffer, 64, ref used, 0);

        // Fields go out big-endian and unset ones still take their full width: 64 is 00000040, 243
        // is 000000F3, and the 64-bit flag ends the 36 bytes.
        Assert.Equal("0000" + "00000001" + "00000000" + "00000040" + "000000F3" + "00000000000000000000" + "0000000000000001", Convert.ToHexString(buffer!, 0, used));
    }
}
