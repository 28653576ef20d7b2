/*
 * Follows a gift given at a table through its wire forms: the packed request, the notice sent to
 * the table, and the answer to the giver. The first test compares request bytes with hex written
 * out by hand. The other two register a handler on the hall's wrapper, pass a message or request
 * through BrambletMsgManager and run frames before looking at what was raised.
 */
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Protocol.Services.Hall;
using FolvikGameSvr;
using HubrixMessage;
using FolvikGame.Core;

namespace FolvikGame.Tests.Net;

/// <summary>The table gift on the wire: the request's bytes, and what the answer and the table's notice raise.</summary>
public sealed class TableGiftMessagesTests : ClientTestBase
{
    /// <summary>
    /// Numbers are big-endian: receiver 258 is 00000102. The two-byte length before the name counts
    /// the terminator, so 63 letters give 64, or 0040. Each é takes two bytes, and 31 of them make
    /// 62; a 32nd would end at 64, past the 63 allowed, so the length is 62 + 1 = 63, or 003F.
    /// </summary>
    public static TheoryData<string, string> Packs => new()
    {
        // receiver 258, table 5, item 7, the nick name's bytes with their terminator
        { "A", "00000102" + "0005" + "00000007" + "0002" + "4100" },
        { new string('a', 63), "00000102" + "0005" + "00000007" + "0040" + string.Concat(Enumerable.Repeat("61", 63)) + "00" },
        // too long: cut to 63 bytes, never inside a character, then the terminator
        { new string('a', 70), "00000102" + "0005" + "00000007" + "0040" + string.Concat(Enumerable.Repeat("61", 63)) + "00" },
        { new string('é', 40), "00000102" + "0005" + "00000007" + "003F" + string.Concat(Enumerable.Repeat("C3A9", 31)) + "00" },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_gift_request_packs_the_nick_name_with_its_terminator_within_the_field(string nick, string hex)
    {
        byte[]? packed = BrambletMsgManager.PackGiftOnTable(258, 5, 7, HubrixWrapper.GetBytes(nick, 256));
        Assert.Equal(hex, Convert.ToHexString(packed!));
    }

    [Fact]
    public void The_notice_raises_the_charm_fields_giver_first_and_a_broken_one_raises_nothing()
    {
        var wrapper = RegisterHall();
        var raised = new List<T2UMsgNotifyGiveGiftOnTable>();
        wrapper.RegisterMessageHandler<T2UMsgNotifyGiveGiftOnTable>(HubrixToGame.OnNotifyGiveGiftOnTable, false, (_, m) => raised.Add(m));
        var notice = new CNotifyGiveGiftOnTableFGPara
        {
            dwSrcUin = 11, dwDstUin = 22, iItemID = 5, iSrcCharmChg = 0, iDstCharmChg = 10, iSrcCharmChgResult = 500, iDstCharmChgResult = 610,
            nSrcNickNameLen = 10, szSrcNickName = new byte[10],
        };
        Assert.True(HubrixWrapper.TryPack(notice, 256, out byte[] body));
        // Pins the packed size, which makes the 20 bytes sent further down a notice that breaks
        // off partway.
        Assert.Equal(52, body.Length);

        // The whole notice goes first and the cut one second; both are sent before the frame runs,
        // so the single message expected below shows that the cut one raised nothing.
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = BrambletMsgManager.NotifyGiveGiftOnTable }, new CUnknowMsgPara(body));
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = BrambletMsgManager.NotifyGiveGiftOnTable }, new CUnknowMsgPara(body[..20]));
        Frame();

        var m = Assert.Single(raised);
        // Change and result values all differ, so a swap of giver and receiver, or of change and
        // result, cannot pass.
        Assert.Equal((11u, 22u, 5, 0, 500, 10, 610), (m.sourceUin, m.targetUin, m.itemId, m.sourceCharmDelta, m.sourceCharmResult, m.targetCharmDelta, m.targetCharmResult));
    }

    [Fact]
    public void A_gift_away_from_any_table_reaches_the_logic_service_and_its_refusal_comes_back()
    {
        var wrapper = RegisterHall();
        var answers = new List<int>();
        wrapper.RegisterMessageHandler<T2UMsgResponseGiveGiftOnTable>(HubrixToGame.OnGiveGiftOnTable, true, (_, m) => answers.Add(m.result));
        // The login must succeed, giving 0, and have its frames before the gift is requested.
        Assert.Equal(0, Hall!.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone,
            new PLATLOGINRESULT { strOpenId = "gift-giver", strAccessToken = "t", strPf = "pf", strPfKey = "k", strPayToken = "p" }, 25000));
        Frames(10);

        // No table has been joined since the login, so the request is answered with a refusal. The
        // list must hold exactly that one result, which also rules out a repeated answer.
        Loop.Root.Part<BrambletMsgManager>().RequestGiveGiftOnTable(9001, 3, 243010001, HubrixWrapper.GetBytes("me", 256));
        Frames(10);

        Assert.Equal([FolvikGame.Platform.Hall.Services.LocalTableGiftService.NotAtTable], answers);
    }
}
