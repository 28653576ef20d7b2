/*
 * Plays bean presents, the relation chain and call-backs through the client's message router
 * against the local hall, and checks both the replies and the balance the hall keeps. Nearly every
 * exchange goes through one helper that registers a reply handler, sends the request and runs
 * frames until the answer should be in. The tests build on state kept by the hall between
 * requests, such as the day's allowance, the waiting askers and the calls already made, so the
 * order of the steps within a test matters.
 */
using System.Text;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>Bean requests, the relation chain and call-backs from the router to the local hall and back.</summary>
public class BeanAndCallBackHallTests : HallTestBase
{
    private readonly LocalSocialService _server;
    private readonly uint _self;

    public BeanAndCallBackHallTests()
    {
        // The login comes first, since the session read below exists only after it.
        LogInGuest();
        _server = LocalHallServices.Social(Hall)!;
        _self = Hall.Session!.PlayerId;
    }

    /// <summary>
    /// The handler is registered before the request goes out, so the reply cannot be missed. A
    /// separate flag records its arrival, because the default of a value type would look like a
    /// real reply.
    /// </summary>
    private T Ask<T>(HubrixToGame reply, object request)
    {
        T? got = default;
        bool arrived = false;
        Wrapper.RegisterMessageHandlerWithTimeLimit<T>(reply, (_, m) => (got, arrived) = (m, true), null, 8);
        Wrapper.OnHubrixMessage(request);
        Frames(3);
        Assert.True(arrived, $"no {typeof(T).Name}");
        return got!;
    }

    private T2UMsgQueryBeanList BeanList() =>
        Ask<T2UMsgQueryBeanList>(HubrixToGame.OnNotifyQuertBeanList, new U2TMsgQueryPresentList { cmdId = (int)GameToHubrix.ReqQueryBeanList });

    /// <summary>
    /// The wire list has 30 places, so the given uins are padded with zeros and PresentNumber tells
    /// how many count: one uin gives 1 and 29 zeros. More than 30 would make the padding length
    /// negative and throw.
    /// </summary>
    private int Present(params uint[] uins) => Ask<T2UMsgPresentBean>(HubrixToGame.OnNotifyGiveDonerForAsk,
        new U2TMsgPresentDoner { cmdId = (int)GameToHubrix.ReqPresentDonerForAsk, PresentNumber = (short)uins.Length, PresentFriendList = [.. uins, .. new uint[30 - uins.Length]] }).result;

    [Fact]
    public void Presents_debit_the_beans_within_the_day_s_allowance_and_a_refusal_keeps_both()
    {
        var list = BeanList();
        uint[] askers = list.FriendList;
        Assert.Equal(LocalSocialService.BeanAskingRobots.Select(LocalRobots.FriendUin), askers);
        Assert.Equal(LocalRobots.All[LocalSocialService.BeanAskingRobots[0]].Nick, Encoding.UTF8.GetString(list.NickAndHead[0].szNick));
        long beans = Hall.Session!.Beans;

        Assert.Equal(0, Present(askers[0]));
        Assert.Equal(beans - LocalSocialService.BeansPerPresent, Hall.Session.Beans);
        // One present used and one asker served: the allowance is down by one and two of the three
        // askers remain.
        Assert.Equal((LocalSocialService.PresentsPerDay - 1, 2), (BeanList().CurLeftPresentTime, (int)BeanList().FriendNumber));

        // One bean short of a present's price, so the refusal comes from the balance and not from
        // the day's allowance.
        Hall.Session.Beans = LocalSocialService.BeansPerPresent - 1;
        Assert.Equal(LocalSocialService.NotEnoughBeans, Present(askers[1]));
        Assert.Equal((LocalSocialService.BeansPerPresent - 1, LocalSocialService.PresentsPerDay - 1), (Hall.Session.Beans, (int)BeanList().CurLeftPresentTime));

        // Clears the two askers still waiting, the refused one included; the 28 zeros fill the
        // list to its 30 places.
        var ignored = Ask<T2UMsgIgnoreBean>(HubrixToGame.OnNotifyIgnoreDoner,
            new U2TMsgIgnoreDoner { cmdId = (int)GameToHubrix.ReqIgnoreDoner, IgnoreNumber = 2, IgnoreFriendList = [askers[1], askers[2], .. new uint[28]] });
        Assert.Equal(0, ignored.result);
        Assert.Equal(0, BeanList().FriendNumber);
    }

    [Fact]
    public void The_chain_puts_those_waiting_on_the_player_first_and_stays_the_same_on_a_reload()
    {
        // Adds a stranger to those waiting on the player, next to the robots that ask for beans.
        Assert.True(_server.AskPlayer(_self));
        BeanList();
        var first = Ask<T2UMsgResponseFetchRelationChain>(HubrixToGame.OnNotifyFetchRelationChain, new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFetchRelationChain });
        var again = Ask<T2UMsgResponseFetchRelationChain>(HubrixToGame.OnNotifyFetchRelationChain, new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFetchRelationChain });

        uint[] waiting = [.. LocalSocialService.BeanAskingRobots.Select(LocalRobots.FriendUin), LocalSocialService.Strangers[0].Uin];
        Assert.Equal(31, first.count);
        // Both sides are sorted before comparing, so this checks only that the waiting ones fill
        // the first places, not their order among themselves.
        Assert.Equal(waiting.Order(), first.items.Take(waiting.Length).Select(i => i.uin).Order());
        // Here the order does count: a second fetch must give the same sequence.
        Assert.Equal(first.items.Select(i => i.uin), again.items.Select(i => i.uin));
        Assert.Equal(first.items.Length, first.items.Select(i => i.uin).Distinct().Count());
    }

    [Fact]
    public void Only_the_lapsed_robot_can_be_called_back_once_and_the_first_call_reaches_the_first_tier()
    {
        uint lapsed = LocalRobots.FriendUin(LocalSocialService.LapsedRobot);
        var status = Ask<T2URspCallComeBackStatus>(HubrixToGame.RspCallComeBackStatus, new U2TReqCallComeBackStatus
        {
            nCmdID = 442, dwUin = _self, nFriendNum = 3, FriendUin = [LocalRobots.FriendUin(0), lapsed, LocalRobots.FriendUin(5), .. new uint[253]],
        });
        // One status comes back for each of the three friends asked about, in the order asked and
        // without the padding to 256; only the lapsed robot, in the middle, is marked.
        Assert.Equal([0u, 1u, 0u], status.FriendStatus);
        // The tier array has a fixed 64 slots, so the count, not the array's length, tells how
        // many are filled.
        Assert.Equal((LocalCallBack.CallTiers.Length, 64), (status.stCallRewardConfig.iCallRewardNum, status.stCallRewardConfig.astCallReward.Length));

        byte[] name = Encoding.UTF8.GetBytes("游客小明");
        // The wire wants signed bytes, so UTF-8 bytes above 127 wrap to negative ones: the first,
        // 230, becomes -26. The length counts bytes, not characters, which makes 12 for these
        // four.
        var call = new U2TReqCallComeBack { nCmdID = 443, dwFriendUin = lapsed, nicknameLen = (short)name.Length, nickname = Array.ConvertAll(name, b => unchecked((sbyte)b)) };
        long beans = Hall.Session!.Beans;
        var first = Ask<T2URspCallComeBack>(HubrixToGame.RspCallComeBack, call);
        Assert.Equal((0, 1, 1), (first.iRet, first.iTotalCount, first.stTotalCallReward.iRewardNum));
        // The first call pays twice: the reward for the call itself and that of the first tier,
        // which a total of one already reaches.
        Assert.Equal(beans + LocalCallBack.CallRewardBeans + LocalCallBack.CallTiers[0].Beans, Hall.Session.Beans);

        // The same request again is refused, and the total stays at 1.
        var second = Ask<T2URspCallComeBack>(HubrixToGame.RspCallComeBack, call);
        Assert.Equal((LocalCallBack.AlreadyCalled, 1), (second.iRet, second.iTotalCount));
    }

    [Fact]
    public void A_call_whose_name_count_is_over_its_bytes_is_never_sent()
    {
        var lines = new List<string>();
        FolvikGame.Core.Logger.SinksOf(FolvikGame.Core.ClientRoot.Current).HallSink = lines.Add;
        // The count claims 5 bytes where the array holds 4, so the message cannot be packed as
        // declared.
        Wrapper.OnHubrixMessage(new U2TReqCallComeBack { nCmdID = 443, dwFriendUin = 1, nicknameLen = 5, nickname = new sbyte[4] });
        Frames(2);
        Assert.Contains(lines, l => l.Contains("do not fit, nothing sent", StringComparison.Ordinal));
        // The hall's own tally confirms that nothing reached it, beyond what the log line says.
        Assert.Equal(0, _server.CallBack.CallsOf(_self).Total);
    }
}
