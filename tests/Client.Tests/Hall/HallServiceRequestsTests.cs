/*
 * Sends requests through BrambletMsgManager to the local hall and checks what is raised under the
 * HubrixToGame ids. Run maps a request name to Exchange, which listens, sends, runs four frames
 * and renders the messages as one string to compare. Other tests hand raw hex bodies straight to
 * OnBrambletSvrResult, to pin which replies are raised, under which id, and which are dropped. The
 * constructor signs in before anything is sent and then collects the hall's log lines, which some
 * tests search.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Tests.Login;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

/// <summary>
/// The share, marquee, punishment, welfare, ad, activity award and match record requests, each sent through
/// the manager to the local hall and read back as the record the screens get.
/// </summary>
public class HallServiceRequestsTests : LocalHallLoginTestBase
{
    private readonly List<string> _lines = new();

    public HallServiceRequestsTests()
    {
        SignIn();
        // Attached after the sign-in, so _lines holds only what is logged from here on; the search
        // for the guest's id in the award test does not cover the login itself.
        Logger.SinksOf(ClientRoot.Current).HallSink = _lines.Add;
    }

    private static BrambletMsgManager Manager => ClientRoot.Current.Part<BrambletMsgManager>();

    /// <summary>
    /// Listening starts before the send, so no reply can be missed. Messages are joined with a bar:
    /// no reply gives an empty string and two replies give "x | x", so comparing the result with a
    /// single rendering also proves that the reply was raised exactly once.
    /// </summary>
    private string Exchange<T>(HubrixToGame id, Action send, Func<T, string> show)
    {
        var got = Listen<T>(id);
        send();
        Frames(4);
        return string.Join(" | ", got.Select(show));
    }

    /// <summary>
    /// An empty list gives an empty string, which is why some expected texts end in a space, as "2
    /// " does for a share without a reward.
    /// </summary>
    private static string Items(IEnumerable<(int Type, int Id, int Num)> items) => string.Join(",", items.Select(i => $"{i.Type}/{i.Id}/{i.Num}"));

    /// <summary>
    /// Each arm renders the fields its test compares. The marquee arm writes, per text, the number
    /// of zero bytes, then the index of the first zero divided by the last index. That is integer
    /// division, so it gives 1 only when the first zero is the last byte: in a ten-byte buffer 9/9
    /// is 1, 5/9 is 0, and no zero at all gives -1/9, also 0. A one-byte buffer would divide by
    /// zero.
    /// </summary>
    private string Run(string request) => request switch
    {
        "share status" => Exchange<T2UNotifyShareStatus>(HubrixToGame.RspShareStatus, () => Manager.ReqShareStatus(),
            m => $"{m.result} {m.msgLen} {Encoding.UTF8.GetString(m.msg)}"),
        "share success" => Exchange<T2UNotifyShareSucc>(HubrixToGame.RspNotifyShareSucc, () => Manager.NotifyShareSucc(),
            m => $"{m.result} {Items(m.rewardItem.Select(r => (r.itemType, r.itemID, r.itemNum)))}"),
        "marquee" => Exchange<T2UMsgGnaNotify>(HubrixToGame.RspGnaNotify, () => Manager.RequestGnaNotify(1, 24300),
            m => $"{m.nNMarqeeNum} {string.Join(",", m.SceneFlag)} {string.Join(",", m.aszAszMarqeeBufs.Select(b => b.Buf.Count(x => x == 0) + "@" + Array.IndexOf(b.Buf, (byte)0) / (b.Buf.Length - 1)))}"),
        "report event" => Exchange<T2UMsgRspReportEvent>(HubrixToGame.RspReportEvent, () => Manager.ReqReportEvent(new U2TMsgReqReportEvent { iConfigID = 9 }),
            m => $"{m.iResultID}"),
        "ad reward" => Exchange<T2UMsgRspGetADReward>(HubrixToGame.RspGetADReward, () => Manager.ReqGetADReward(new U2TMsgReqGetADReward { iConfigID = 101 }),
            m => $"{m.iResultID} {Items(m.astRewardItem.Select(r => (r.iType, r.iID, r.iNum)))}"),
        "activity award" => Exchange<T2UMsgActivityAward>(HubrixToGame.RspActivityReward, () => Manager.ReqActivityAward(new U2TMsgGetActivityAward { iMissionID = 7, iConfigID = 3, szItemList = new byte[2048] }),
            m => $"{m.iResult} {m.iMissionID} {m.iRewardInfoNum} {string.Join(",", m.astRewardInfoList.Select(r => r.iItemCount))}"),
        "breakthrough" => Exchange<RspBreakthroughMatchInfo>(HubrixToGame.OnNotifyBreakthroughMatchInfo, () => Manager.ReqBreakthroughMatchInfo(default),
            m => $"{m.iResult} {m.iGameID} {m.iClientType} {m.nCardLevel} {m.nLifeStar}"),
        "lucky bag" => Exchange<T2UMsgRspQueryLuckyBagInfo>(HubrixToGame.RspQueryLuckyBagInfo, () => Manager.QueryLuckyBagInfo(new U2TMsgReqQueryLuckyBagInfo { iConfigID = 5 }),
            m => $"{m.iResultID} {m.nRewardType} {Items(m.astRewardItem.Select(r => (r.iType, r.iID, r.iNum)))} {m.iRemainNum}/{m.iTotalNum}"),
        "best match" => Exchange<T2UNotifyMatchRecord>(HubrixToGame.RspMatchRecord, () => Manager.ReqMatchBestRecordInfo(),
            m => $"{m.result} {m.recordCount} {m.info.Length}"),
        _ => throw new ArgumentOutOfRangeException(nameof(request)),
    };

    /// <summary>
    /// The values follow the order of the matching arm in Run. For the activity award, "0 7 1 200"
    /// is the result, the mission id echoed from the request, one reward entry and its item count
    /// of 200.
    /// </summary>
    [Theory]
    [InlineData("share status", "3 48 " + LocalShareService.Tip)]
    [InlineData("share success", "4 1/40000001/1000")]
    // Two lucky-wheel texts, each a terminated text: one zero, at its end.
    [InlineData("marquee", "2 24300,24300 1@1,1@1")]
    [InlineData("report event", "0")]
    [InlineData("ad reward", "0 1/40000001/500")]
    [InlineData("activity award", "0 7 1 200")]
    [InlineData("breakthrough", "0 243 64 2 3")]
    [InlineData("best match", "0 0 0")]
    [InlineData("lucky bag", "0 1 1/40000001/1000 1/1")]
    public void Each_request_reaches_the_local_hall_and_its_reply_is_raised_once(string request, string raised)
    {
        Assert.Equal(raised, Run(request));
    }

    [Fact]
    public void The_days_share_reward_and_an_activity_award_are_granted_once()
    {
        long before = Hall!.Session!.Beans;
        Run("share success");
        Assert.Equal("2 ", Run("share success"));
        // Once the reward is taken the status is 2 with a message length of 0, where it was 3 with
        // a 48-byte tip before.
        Assert.StartsWith("2 0 ", Run("share status"), StringComparison.Ordinal);
        Run("activity award");
        Assert.Equal($"{LocalActivityCentreService.AlreadyTaken} 7 0 ", Run("activity award"));
        // Both were asked for twice, yet the balance rises by one share reward of 1000 and one
        // award of 200.
        Assert.Equal(before + 1000 + 200, Hall.Session.Beans);
    }

    [Fact]
    public void Ad_claims_past_the_days_times_are_refused()
    {
        // Lowering the limit to one makes the second claim the first refused one.
        LocalHallServices.Welfare(Hall!)!.AdTimesPerDay = 1;
        Assert.StartsWith("0 ", Run("ad reward"), StringComparison.Ordinal);
        Assert.Equal($"{LocalWelfareService.NoAdRewardLeft} ", Run("ad reward"));
        Run("report event");
        Assert.Equal((Hall!.Session!.PlayerId, 9), Assert.Single(LocalHallServices.Welfare(Hall)!.Reports));
    }

    [Theory]
    [InlineData(38511, 1)]
    [InlineData(38504, 0)]
    public void The_lucky_bag_answer_is_read_under_its_own_id_only(int replyId, int raised)
    {
        var got = Listen<T2UMsgRspQueryLuckyBagInfo>(HubrixToGame.RspQueryLuckyBagInfo);
        // Both ids exceed the largest short, 32767, so the unchecked cast wraps them: 38511
        // becomes -27025. The last two groups of the body are big-endian integers, read as 2
        // remaining of 3 in total.
        Manager.OnBrambletSvrResult(new CMsg { shMsgID = unchecked((short)replyId) },
            new CUnknowMsgPara(Convert.FromHexString("00000000 0001 0000 00000002 00000003".Replace(" ", ""))));
        // This count carries the refused case, since Assert.All passes on an empty list.
        Assert.Equal(raised, got.Count);
        Assert.All(got, m => Assert.Equal((2, 3), (m.iRemainNum, m.iTotalNum)));
    }

    [Fact]
    public void Ad_information_replies_come_under_the_reply_id_their_query_named()
    {
        var first = Listen<T2UMsgRspQueryADInfo>((HubrixToGame)101);
        var second = Listen<T2UMsgRspQueryADInfo>((HubrixToGame)102);
        var common = Listen<T2UMsgRspQueryADInfo>(HubrixToGame.RspQueryADInfo);
        Manager.QueryAdInfo(new U2TMsgReqQueryADInfo { iConfigID = 101, rspId = 101 });
        Manager.QueryAdInfo(new U2TMsgReqQueryADInfo { iConfigID = 102, rspId = 102 });
        // Both queries are entered as they are sent, before a frame runs; the replies in the
        // frames below take them out again.
        Assert.Equal(2, Manager.AdReplies.Count);
        Frames(4);
        Assert.Equal((1, 1, 0), (first.Count, second.Count, common.Count));
        Assert.All(first.Concat(second), m => Assert.Equal((3, 1), (m.iRemainNum, (int)m.nItemNum)));
        Assert.Equal(0, Manager.AdReplies.Count);

        // A reply no query waits for (its entry taken, or timed out) reaches no query: it comes under the common id.
        first.Clear();
        // The listeners stay attached and the lists keep filling, so both are emptied before the
        // next reply is judged.
        second.Clear();
        Manager.OnBrambletSvrResult(new CMsg { shMsgID = DromalWelfareMsgPara.CReqQueryADInfo.MsgId }, new CUnknowMsgPara(Convert.FromHexString("00000000 0001 0000 00000001 00000003".Replace(" ", ""))));
        Frames(2);
        Assert.Empty(first);
        Assert.Empty(second);
        Assert.Equal((1, 3), (Assert.Single(common).iRemainNum, common[0].iTotalNum));
    }

    [Fact]
    public void The_ad_table_never_enters_a_failed_send_keeps_the_first_of_a_sequence_and_drops_entries_at_their_limit()
    {
        // The table reads time through this delegate, so moving the variable ages its entries
        // without waiting.
        double now = 0;
        var table = new AdReplyTable(() => now);
        // A negative sequence stands for a send that failed, so no reply could ever match it. The
        // second entry under 5 is refused too, which is why the take below yields 101 and not 102.
        Assert.False(table.Add(-1, 101));
        Assert.True(table.Add(5, 101));
        Assert.False(table.Add(5, 102));
        Assert.True(table.TryTake(5, out int config));
        Assert.Equal(101, config);
        Assert.False(table.TryTake(5, out _));

        table.Add(6, 103);
        // Pins the edge: just short of the limit the entry still counts, and at exactly the limit
        // it is gone, for TryTake as well as for Count.
        now = AdReplyTable.LimitSeconds - 0.1;
        Assert.Equal(1, table.Count);
        now = AdReplyTable.LimitSeconds;
        Assert.False(table.TryTake(6, out _));
        Assert.Equal(0, table.Count);
    }

    [Fact]
    public void A_punishment_is_shown_only_when_the_notice_says_so()
    {
        var got = Listen<T2UMsgHealthShowTips>(HubrixToGame.RspPunish);
        var notices = LocalHallServices.Notices(Hall!)!;
        // The push itself succeeds here as well, so the empty list below means the client held the
        // notice back, not that the hall failed to send it.
        Assert.True(notices.PushPunishment("您已被禁止游戏", punished: false));
        Frames(3);
        Assert.Empty(got);
        Assert.True(notices.PushPunishment("您已被禁止游戏", punished: true));
        Frames(3);
        var tip = Assert.Single(got);
        // The length counts UTF-8 bytes, not characters: seven characters of three bytes each make
        // 21.
        Assert.Equal((21, 0, 0, 0), (tip.nErrMsgLen, tip.iFirstErrCode, tip.iSecErrCode, tip.iExpireTimestamp));
        Assert.Equal("您已被禁止游戏", Encoding.UTF8.GetString(tip.szErrMsg));
    }

    [Fact]
    public void The_activity_award_masks_the_open_id_and_sends_nothing_for_a_list_count_past_its_list()
    {
        Run("activity award");
        string line = Assert.Single(_lines, l => l.Contains("ReqActivityAward openIdLen", StringComparison.Ordinal));
        Assert.Contains("openIdLen = 6", line, StringComparison.Ordinal);
        Assert.DoesNotContain("guest", string.Join("\n", _lines), StringComparison.Ordinal);

        // A second listener, attached after the first award was answered, so that reply is not
        // counted. The request below claims three list bytes but carries two; had it gone out, the
        // hall's answer would show up here.
        var got = Listen<T2UMsgActivityAward>(HubrixToGame.RspActivityReward);
        Manager.ReqActivityAward(new U2TMsgGetActivityAward { iMissionID = 8, nItemListLen = 3, szItemList = [1, 2] });
        Frames(4);
        Assert.Empty(got);
    }

    [Theory]
    // Share rewards: a count of two with one reward read.
    [InlineData(17082, "00000004 00000001 00F3 0001 0040 0002 00000001 9896A801 000003E8")]
    // Best records: one record promised, none sent.
    [InlineData(17080, "00000000 00000001 000000F3 00000001 00000040 0001")]
    // Marquee: one text, no scene flag.
    [InlineData(1007, "0001 00000003 616200")]
    // Activity award: the result missing.
    [InlineData(17089, "0000 00000007 00000000")]
    public void A_reply_that_does_not_unpack_is_never_raised(short msgId, string hex)
    {
        var share = Listen<T2UNotifyShareSucc>(HubrixToGame.RspNotifyShareSucc);
        var best = Listen<T2UNotifyMatchRecord>(HubrixToGame.RspMatchRecord);
        var marquee = Listen<T2UMsgGnaNotify>(HubrixToGame.RspGnaNotify);
        var award = Listen<T2UMsgActivityAward>(HubrixToGame.RspActivityReward);

        // The spaces only mark the fields for the reader; FromHexString throws on them, so they
        // are removed first.
        Manager.OnBrambletSvrResult(new CMsg { shMsgID = msgId }, new CUnknowMsgPara(Convert.FromHexString(hex.Replace(" ", ""))));
        // All four listeners are summed, so a row also fails if its reply is raised as one of the
        // other kinds.
        Assert.Equal(0, share.Count + best.Count + marquee.Count + award.Count);
        // The log line shows that the reply got as far as unpacking; without this check, an id the
        // manager ignored would pass too.
        Assert.Contains(_lines, l => l.Contains("does not unpack", StringComparison.Ordinal));
    }
}
