/*
 * Presents gifts from a ranking or a player card and checks the price in beans, the change in the
 * sender's charm and the text shown for the answer. Give does one full round: it registers a
 * handler, sends the request as the logged-in player, runs two frames and returns the reply. The
 * beans and the day's charm live in the hall session, so gifts given within one test add up.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall.Services;
using FKPresentGiftToFriend;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

/// <summary>Gifts presented from a ranking, answered by the local hall's gift service.</summary>
public class RankingGiftTests : HallTestBase
{
    public RankingGiftTests() => LogInGuest();

    private T2UMsgNotifyGiveGiftOnRank Give(int item)
    {
        T2UMsgNotifyGiveGiftOnRank? answer = null;
        // The handler is used once and registered anew for each gift, so an answer belongs to the
        // gift just sent. If none comes within two frames, reading the value below throws and
        // fails the test.
        Wrapper.RegisterMessageHandler<T2UMsgNotifyGiveGiftOnRank>(HubrixToGame.OnNotifyGiveGiftOnRank, true, (_, m) => answer = m);
        Wrapper.OnHubrixMessage(new U2TMsgRequestGiveGiftOnRank
        {
            cmd = (int)GameToHubrix.ReqGiveGiftOnRank,
            sourceUin = Hall.Session!.PlayerId,
            sourceNick = HubrixWrapper.GetBytes("游客", 256),
            sourceAvatar = new byte[1024],
            itemId = item,
            targetUin = 9001,
        });
        Frames(2);
        return answer!.Value;
    }

    [Theory]
    [InlineData(243010001, 1000L, ResultIDMacro.GIVEGIFT_OK, 1, 900L)]
    [InlineData(243010002, 1000L, ResultIDMacro.GIVEGIFT_OK, -1, 900L)]
    [InlineData(243010004, 10000L, ResultIDMacro.ERR_GIVEGIFT_BEAN_NOT_ENOUGH, 0, 10000L)]
    [InlineData(40000001, 1000L, ResultIDMacro.ERR_GIVEGIFT_INVAILD_ITEM_ID, 0, 1000L)]
    public void A_gift_is_charged_in_beans_and_changes_the_senders_charm(int item, long beans, ResultIDMacro result, int charm, long left)
    {
        Hall.Session!.Beans = beans;
        var answer = Give(item);
        Assert.Equal(((int)result, charm), (answer.result, answer.sourceCharmDelta));
        // Both accepted gifts cost 100 beans, even the one that lowers charm. A refused gift
        // leaves the balance as it was.
        Assert.Equal(left, Hall.Session.Beans);
    }

    [Fact]
    public void Past_the_days_charm_a_gift_still_goes_but_adds_none_and_says_the_cap_is_reached()
    {
        Hall.Session!.Beans = 1_000_000;
        // Each gift adds 5 charm, and the loop stops one gift short of the cap. With a cap of 50,
        // for example, it would give 9 gifts and reach 45; the tenth still adds 5 and reports the
        // cap, and the eleventh adds 0.
        for (int i = 0; i < LocalSocialService.CharmPerDay / 5 - 1; i++)
        {
            var gift = Give(243010003);
            Assert.Equal((0, 5, 0), (gift.result, gift.sourceCharmDelta, gift.sourceCharmResult));
        }

        var last = Give(243010003);
        Assert.Equal((0, 5, 1), (last.result, last.sourceCharmDelta, last.sourceCharmResult));
        var past = Give(243010003);
        Assert.Equal((0, 0, 1), (past.result, past.sourceCharmDelta, past.sourceCharmResult));
    }

    /// <summary>
    /// On success a charm change is shown with its sign; without one, the sign of the cap picks the
    /// upper or lower limit text. Result 12 gives null and so no text, while result 2 is put into
    /// the failure text as its number.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, "礼物赠送成功，魅力值+1")]
    [InlineData(0, -1, 0, "礼物赠送成功，魅力值-1")]
    [InlineData(0, 0, 1, "礼物赠送成功，您的今日魅力值达到上限")]
    [InlineData(0, 0, -1, "礼物赠送成功，您的今日魅力值达到下限")]
    [InlineData(0, 0, 0, "礼物赠送成功")]
    [InlineData(12, 0, 0, null)]
    [InlineData(2, 0, 0, "赠送礼物失败，错误码为2，请稍后重试")]
    public void A_gifts_answer_says_what_the_hall_answered(int result, int delta, int cap, string? text) =>
        Assert.Equal(text, FolvikGame.Social.Profile.GSPersonalInfoPanelPlugin.AnswerText(
            new T2UMsgNotifyGiveGiftOnRank { result = result, sourceCharmDelta = delta, sourceCharmResult = cap }));

    [Fact]
    public void A_gift_from_the_card_reaches_the_halls_gift_service()
    {
        Hall.Session!.Beans = 1000;
        FolvikGame.Social.Profile.GSPersonalInfoPanelPlugin.SendGift(Loop.Root, false, 9001, 243010001);
        Frames(2);
        Assert.Equal(900L, Hall.Session.Beans);
    }
}
