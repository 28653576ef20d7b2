/*
 * Checks the social lists of the local hall: friends, several rankings and bean requests. The
 * constructor logs the guest in, so each test starts with a session whose beans can be set. Most
 * tests register a handler, send a request through the wrapper and run two frames for the answer
 * to arrive. Replies the local hall would not give are packed or written by hand and passed to
 * BrambletMsgManager under their message id, followed by one frame. Expected values come from
 * LocalRobots and LocalSocialService, so they follow the robot data.
 */
using System.Text;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services.Hall;
using HubrixMessage;
using RelationRankSvr;
using wovenkit_tabrel_host;
using FolvikGame.Core;

namespace FolvikGame.Tests.Hall;

/// <summary>The friend list and the extended ranking, from the router to the local hall and back.</summary>
public class FriendRankTests : HallTestBase
{
    public FriendRankTests()
    {
        LogInGuest();
    }

    [Fact]
    public void The_friend_list_is_the_hall_s_robots()
    {
        // Starts as null so that an answer that never arrives fails at Value below, where a
        // default struct could pass for an empty reply.
        T2UFriendList? list = null;
        Wrapper.RegisterMessageHandlerWithTimeLimit<T2UFriendList>(HubrixToGame.OnNotifyFriendReadList, (_, m) => list = m, null, 8);

        Wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFriendReadList });
        Frames(2);

        Assert.Equal((0, LocalRobots.All.Count), (list!.Value.result, list.Value.friendCount));
        Assert.Equal(LocalRobots.FriendUin(0), list.Value.friends![0].uin);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(20, 10)]
    public void A_ranking_page_places_the_guest_by_beans_among_the_robots(int start, int show)
    {
        // One bean more than robot 3 puts the guest just above that robot and rules out a tie with
        // it.
        Hall.Session!.Beans = LocalSocialService.RobotBeans(3) + 1;
        T2UMsgRankingListExtended? page = null;
        Wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRankingListExtended>(HubrixToGame.OnNotifyRankingExtended, (_, m) => page = m, null, 8);

        Wrapper.OnHubrixMessage(new U2TMsgRequestRankList { cmdId = (int)GameToHubrix.ReqRankingExtended, rankId = 24300, startIndex = start, itemNumber = show });
        Frames(2);

        var got = page!.Value;
        int everyone = LocalRobots.All.Count + 1;
        // A page is cut short at the end of the ranking. With 25 places, for instance, start 20
        // and show 10 would give min(10, 6) = 6 entries, ranked 20 to 25.
        int expected = Math.Min(show, everyone - start + 1);
        Assert.Equal((0, expected, start), (got.result, got.count, got.nRankingStart));
        Assert.Equal(Enumerable.Range(start, expected), got.items.Select(i => i.rank));
        // Pairs each entry with the next one. Equal bean counts may stand side by side, but a
        // larger one may not follow a smaller one.
        Assert.True(got.items.Zip(got.items.Skip(1)).All(p => p.First.rankValue >= p.Second.rankValue));
        // The guest's rank is one more than the number of richer robots. It is worked out apart
        // from the page, so it also holds when the page does not reach the guest.
        int richer = Enumerable.Range(0, LocalRobots.All.Count).Count(i => LocalSocialService.RobotBeans(i) > Hall.Session.Beans);
        Assert.Equal(richer + 1, got.nMyRank);
    }

    [Fact]
    public void A_ranking_for_another_rank_id_raises_nothing_and_a_refusal_carries_no_entries()
    {
        int raised = 0;
        T2UMsgRankingListExtended last = default;
        Wrapper.RegisterMessageHandler<T2UMsgRankingListExtended>(HubrixToGame.OnNotifyRankingExtended, false, (_, m) =>
        {
            raised++;
            last = m;
        });

        // The rank id differs from the 24300 used elsewhere, and that alone must keep the reply
        // from being raised.
        Deliver(new CResponseRelationRankExtPara { iM_iRankID = 24302, szM_ucTransparent = [], astM_stRankInfo = [] });
        Assert.Equal(0, raised);

        Deliver(new CResponseRelationRankExtPara
        {
            nM_shResultID = 5,
            iM_iRankID = 24300,
            szM_ucTransparent = [],
            iM_iNodeNum = 1,
            astM_stRankInfo = [new TRankInfoExt { iM_iRankIndex = 1, szM_abOpenID = [], szM_abyIdent = new byte[22], szM_abNick = [], szM_abAlbumURL = [] }],
        });
        // The refused reply is raised once with its result 5. Its count is 0 although nNodeNum
        // still repeats the 1 that was sent, so a reader has to go by count.
        Assert.Equal((1, 5, 0, 1), (raised, last.result, last.count, last.nNodeNum));
        // The entry sent had rank 1. The 0 shows that the entries of a refused reply are not
        // copied, although the array itself is there.
        Assert.Equal(0, last.items![0].rank);
    }

    /// <summary>
    /// The body is six words of four bytes, high byte first, and the last one, 0000012D, is the
    /// 301.
    /// </summary>
    [Fact]
    public void An_unreadable_friend_list_raises_nothing()
    {
        bool raised = false;
        Wrapper.RegisterMessageHandler<T2UFriendList>(HubrixToGame.OnNotifyFriendReadList, false, (_, _) => raised = true);

        // 301 friends: past the list's bound.
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 23102 }, new CUnknowMsgPara(Convert.FromHexString("00000000" + "00000000" + "000000F3" + "00000001" + "00000001" + "0000012D")));
        Frame();

        Assert.False(raised);
    }

    [Fact]
    public void The_ranking_request_packs_to_its_golden_size()
    {
        var request = new CRequestRelationRankExtPara { nRelationIDNum = 2, RelationIDs = [1, 243], iM_iRankID = 24300, iM_iShowNum = 30 };
        // The buffer is larger than needed, and used reports how much of it was filled. The hex
        // text below is limited to those 50 bytes.
        byte[]? buffer = new byte[128];
        int used = 0;

        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, request.pack(ref buffer, 128, ref used, 0));
        Assert.Equal(50, used);
        // Twenty-four hex digits are twelve bytes, so the packed request has to open with twelve
        // zero bytes.
        Assert.StartsWith("000000000000000000000000", Convert.ToHexString(buffer!, 0, used));
    }

    /// <summary>
    /// With 0 beans the guest is ahead of no robot. With 10,000,000 the answer is 99 and not 100.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(10_000_000L, 99)]
    public void The_fuzzy_rank_is_the_share_of_robot_friends_with_fewer_beans(long beans, int percent)
    {
        Hall.Session!.Beans = beans;
        T2UFuzzyRank? rank = null;
        Wrapper.RegisterMessageHandlerWithTimeLimit<T2UFuzzyRank>(HubrixToGame.OnNotifyFuzzyRank, (_, m) => rank = m, null, 8);

        Wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFuzzyRank });
        Frames(2);

        Assert.Equal((0, percent), (rank!.Value.result, rank.Value.percent));
    }

    [Fact]
    public void The_sports_brand_ranking_lists_the_robots_and_leaves_the_guest_unranked()
    {
        var seen = new List<T2UNotifyOrvRankInfo>();
        Wrapper.RegisterMessageHandler<T2UNotifyOrvRankInfo>(HubrixToGame.RspOrvRank, false, (_, m) => seen.Add(m));

        // Goes straight to the route, past the match list check that RequestOrvRank makes in the
        // next test. The name is sent as 64 bytes, matching nickNameLen.
        HubrixWrapper.Route(ClientRoot.Current, new U2TMsgRequestOrvRank { cmdId = (int)GameToHubrix.ReqOrvRank, nTopCount = 100, nickNameLen = 64, nickName = HubrixWrapper.GetBytes("Guest", 64) });
        Frames(2);

        var rank = Assert.Single(seen);
        // A global rank of 0 means the guest has no place, as the places of the robots start at 1.
        Assert.Equal((0, 0, 2), (rank.iResult, rank.iMyGlobalRank, rank.iCityRankResult));
        Assert.Equal(LocalRobots.All.Count, rank.nGlobalRankNum);
        // Places run from 1 without gaps, even where two best scores are equal.
        Assert.Equal(Enumerable.Range(1, rank.nGlobalRankNum), rank.astGlobalRank.Select(p => p.iRank));
        Assert.True(rank.astGlobalRank.Zip(rank.astGlobalRank.Skip(1)).All(p => p.First.iBestScore >= p.Second.iBestScore));
    }

    [Fact]
    public void The_sports_brand_ranking_is_asked_only_while_its_match_list_is_open()
    {
        var seen = new List<int>();
        Wrapper.RegisterMessageHandler<T2UNotifyOrvRankInfo>(HubrixToGame.RspOrvRank, false, (_, m) => seen.Add(m.nGlobalRankNum));

        // No configuration is loaded: the match list counts as closed and nothing is asked.
        Wrapper.RequestOrvRank();
        // Two frames were enough for the answer in the test above, so an empty list here means
        // that no request went out.
        Frames(2);

        Assert.Empty(seen);
    }

    [Fact]
    public void The_bean_request_list_holds_the_robots_who_ask_and_a_long_one_is_refused()
    {
        int changed = 0;
        // Held in a variable because removal needs the same delegate that was added; a second
        // lambda with the same body would not match it.
        FolvikGame.Core.EventCenter.StandardDelegate count = _ => changed++;
        FolvikGame.Core.EventCenter.AddEventHandler(Loop.Root, FolvikGame.Core.EventID.Event_GiveBeanInfoListChanged, count);
        try
        {
            ExpectEmptyThenRefused(() => changed);
        }
        finally
        {
            FolvikGame.Core.EventCenter.RemoveEventHandler(Loop.Root, FolvikGame.Core.EventID.Event_GiveBeanInfoListChanged, count);
        }
    }

    /// <summary>
    /// Takes a function and not a number, so that the count is read afresh after each step. Despite
    /// the name, the first query has to fill the list with the robots that ask for beans, in their
    /// order, and raise one change.
    /// </summary>
    private void ExpectEmptyThenRefused(Func<int> changes)
    {
        Wrapper.QueryFriendBeanList();
        Frames(2);
        Assert.Equal(1, changes());
        Assert.Equal(LocalSocialService.BeanAskingRobots.Select(LocalRobots.FriendUin), Loop.Root.Session.Get<FolvikGame.Social.SocialSession>().GiveBeanInfoList.Select(g => g.uin));

        // 31 askers: past the list's bound, the reply does not read and nothing changes.
        var reply = new RequestDonerParaMsg.CQueryRequestRsp
        {
            nFriendNumber = 31,
            FriendList = new uint[31],
            szTransparent = [],
            szTLVData = [],
            astFriendNickAndHeadUrl = Enumerable.Range(0, 30).Select(_ => new RequestDonerParaMsg.TNickAndHeadUrl { szNick = [], szHeadUrl = [] }).ToArray(),
        };
        byte[]? buffer = new byte[4096];
        int used = 0;
        // Packing refuses 31 friends with -7, so an oversized body cannot be made this way. An
        // empty reply is packed instead and its count is then overwritten in the bytes.
        Assert.Equal((TabrelError.ErrorType)(-7), reply.pack(ref buffer, buffer.Length, ref used, 0));
        reply.nFriendNumber = 0;
        reply.FriendList = [];
        Assert.True(HubrixWrapper.TryPack(reply, 4096, out byte[] packed));
        // The length check guards the index below: a change in the record's size may have moved
        // the count away from byte 25.
        Assert.Equal(150, packed.Length);
        packed[25] = 31;
        bool raised = false;
        Wrapper.RegisterMessageHandler<T2UMsgQueryBeanList>(HubrixToGame.OnNotifyQuertBeanList, false, (_, _) => raised = true);
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 26003 }, new CUnknowMsgPara(packed));
        Frame();
        Assert.False(raised);
        // Still the one change of the first query, so the unreadable reply has left the list
        // alone.
        Assert.Equal(1, changes());
    }

    [Fact]
    public void The_plain_friend_ranking_answers_the_same_places()
    {
        T2UMsgRelationRankInfo? page = null;
        // The answer to ReqRankList arrives under the id OnGetBeanAndDiamond, whatever that name
        // suggests.
        Wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRelationRankInfo>(HubrixToGame.OnGetBeanAndDiamond, (_, m) => page = m, null, 8);

        Wrapper.OnHubrixMessage(new U2TMsgRequestRankList { cmdId = (int)GameToHubrix.ReqRankList, rankId = 7, startIndex = 1, itemNumber = 30 });
        Frames(2);

        var got = page!.Value;
        int everyone = LocalRobots.All.Count + 1;
        Assert.Equal((0, 7, everyone, everyone), ((int)got.shResultID, got.nRankID, got.nNodeNum, got.nAllFriendsCount));
        Assert.Equal(Enumerable.Range(1, everyone), got.rankInfos.Select(r => r.nRankIndex));
        // The guest's row is found by player id, and its index must agree with the rank reported
        // separately in nMyRank.
        Assert.Contains(got.rankInfos, r => r.unUin == Hall.Session!.PlayerId && r.nRankIndex == got.nMyRank);
        // The rows are in ranking order and the robots in their own, so both sides are sorted
        // before comparing. Just the first shNickLen bytes are decoded, because the length of the
        // name is kept apart from its buffer.
        Assert.Equal(LocalRobots.All.Select(r => r.Nick).Order(), got.rankInfos.Where(r => r.unUin != Hall.Session!.PlayerId)
            .Select(r => System.Text.Encoding.UTF8.GetString(r.playerExData.szNick, 0, r.playerExData.shNickLen)).Order());
    }

    /// <summary>
    /// Hands a reply to the manager as if the server had sent it, without asking the local hall.
    /// The packing is asserted because a reply that failed to pack would also raise nothing, and
    /// the test for a foreign rank id would then pass for the wrong reason.
    /// </summary>
    private void Deliver(CResponseRelationRankExtPara reply)
    {
        Assert.True(HubrixWrapper.TryPack(reply, 65536, out byte[] packed));
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 15402 }, new CUnknowMsgPara(packed));
        Frame();
    }
}
