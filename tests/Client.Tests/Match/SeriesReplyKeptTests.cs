using System.Text;
using FolvikGame.Core;
using FolvikGame.Match.Service;
using FolvikOlympicSvr;
using HubrixMessage;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Match;

/// <summary>Series-list replies, read one after another into the record the manager keeps for them.</summary>
public sealed class SeriesReplyKeptTests : ClientTestBase
{
    private static byte[] Reply(params string[] titles) => Reply(titles.Select(t => (t, 0)).ToArray());

    // Series of the given titles, each with as many tickets as given, and one alert text a series.
    private static byte[] Reply(params (string Title, int Tickets)[] series)
    {
        var reply = new CRspFetchSeriesList
        {
            nSeriesListLen = (short)series.Length,
            astSeriesList = series.Select((t, i) =>
            {
                sbyte[] title = Encoding.UTF8.GetBytes(t.Title).Select(b => unchecked((sbyte)b)).ToArray();
                var tickets = Enumerable.Range(0, t.Tickets).Select(k => new TTicketInfo { iType = 1, iId = 7 + k, iNum = 1 + k }).ToArray();
                return new TSeriesInfo { iId = 100 + i, nTitleLen = (short)title.Length, szTitle = title, nTicketLen = (short)tickets.Length, astTicket = tickets };
            }).ToArray(),
            nAlertConfigListLen = (short)series.Length,
            astAlertConfigList = series.Select((t, i) =>
            {
                sbyte[] text = Encoding.UTF8.GetBytes(t.Title + ",60").Select(b => unchecked((sbyte)b)).ToArray();
                return new TAlertConfigInfo { iSeries_id = 100 + i, nAlertConfigStrLen = (short)text.Length, szAlertConfigStr = text };
            }).ToArray(),
            astSeriesExtraList = series.Select(_ => new TSeriesInfoExtra()).ToArray(),
            astCdkeyUrlList = series.Select(_ => new TOlympicUrl()).ToArray(),
            astSeriesPaneldescList = series.Select(_ => new TSeriesPaneldesc()).ToArray(),
            UserDefinedMatchSourceList = new short[series.Length],
            astUserJoinCountLimitList = series.Select(_ => new TOlympicJoinCountLimitInfo()).ToArray(),
            astOtherInfoList = series.Select(_ => new TSeriesOtherInfo()).ToArray(),
            Discount = new int[series.Length],
            astUserJoinExtInfoList = series.Select(_ => new TOlympicJoinExtInfo()).ToArray(),
            astOlympicRewardAndRankInfoList = series.Select(_ => new TOlympicRewardAndRankInfo()).ToArray(),
            szTeamPlayerNumList = new sbyte[series.Length],
            szAllowCancelGame = new sbyte[series.Length],
        };
        byte[]? buffer = new byte[8192];
        int used = 0;
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, reply.pack(ref buffer, buffer.Length, ref used, 0));
        return buffer![..used];
    }

    private static string Titles(RspFetchSeriesList? reply) => reply is { } r
        ? string.Join(",", r.astSeriesList.Take(r.nSeriesListLen).Select(s => s.iId + ":" + Encoding.UTF8.GetString(s.szTitle, 0, s.nTitleLen)))
        : "none";

    // What a waiter keeps of a reply: its values, read while it is called, as the copy is the reader's only then.
    private static string Read(RspFetchSeriesList? reply) => reply is { } r
        ? Titles(r) + "|" + string.Join(",", r.astSeriesList.Take(r.nSeriesListLen).Select(s => s.nTicketLen + ":" + string.Join("+", s.astTicket.Take(s.nTicketLen).Select(t => t.iId))))
          + "|" + string.Join(",", r.astAlertConfigList.Take(r.nAlertConfigListLen).Select(a => Encoding.UTF8.GetString(a.szAlertConfigStr, 0, a.nAlertConfigStrLen)))
        : "none";

    [Fact]
    public void Each_reply_reaches_its_waiter_whole_and_an_earlier_copy_keeps_its_own_series()
    {
        var manager = new MatchesMsgManager(Loop.Root);
        var heard = new List<string>();
        manager.SeriesLists.Listen(24301, r => heard.Add(Titles(r)));
        byte[] cut = Reply("x", "y")[..20];
        (string[] Titles, byte[] Body)[] replies =
        [
            (["早场", "晚场"], Reply("早场", "晚场")),
            (["午场", "夜场"], Reply("午场", "夜场")),
            ([], cut),
            (["周末"], Reply("周末")),
        ];
        for (int i = 0; i < replies.Length; i++)
        {
            Assert.True(manager.SeriesLists.Sent(i + 1, 24301));
            manager.OnFetchSeriesList(i + 1, replies[i].Body);
        }

        // The cut reply is heard as none, never as a half-read list, and the one after it reads whole.
        Assert.Equal(["100:早场,101:晚场", "100:午场,101:夜场", "none", "100:周末"], heard);
    }

    public static TheoryData<(string, int)[][], string[]> KeptCopies => new()
    {
        // As many series again, shorter titles and fewer tickets: nothing of the longer one stays in the arrays.
        { [[("晚场晚场", 3), ("夜场", 2)], [("午", 1), ("夜场", 0)]], ["100:晚场晚场,101:夜场|3:7+8+9,2:7+8|晚场晚场,60,夜场,60", "100:午,101:夜场|1:7,0:|午,60,夜场,60"] },
        // Fewer series, then more: each reply's count of series, tickets and alerts, none from the reply before.
        { [[("甲", 2), ("乙", 1), ("丙", 3)], [("丁", 0)], [("戊", 3), ("己", 3)]], ["100:甲,101:乙,102:丙|2:7+8,1:7,3:7+8+9|甲,60,乙,60,丙,60", "100:丁|0:|丁,60", "100:戊,101:己|3:7+8+9,3:7+8+9|戊,60,己,60"] },
        // The same reply again reads the same.
        { [[("早场", 1)], [("早场", 1)]], ["100:早场|1:7|早场,60", "100:早场|1:7|早场,60"] },
    };

    [Theory]
    [MemberData(nameof(KeptCopies))]
    public void A_reply_read_into_the_kept_copy_holds_its_own_values_only((string, int)[][] replies, string[] expected)
    {
        var manager = new MatchesMsgManager(Loop.Root);
        var heard = new List<string>();
        manager.SeriesLists.Listen(24301, r => heard.Add(Read(r)));
        for (int i = 0; i < replies.Length; i++)
        {
            Assert.True(manager.SeriesLists.Sent(i + 1, 24301));
            manager.OnFetchSeriesList(i + 1, Reply(replies[i]));
        }

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_reply_nothing_waits_for_is_dropped_and_the_next_reads_whole()
    {
        var manager = new MatchesMsgManager(Loop.Root);
        var heard = new List<string>();
        // A request of a match nobody listens to, then one of the listened match.
        Assert.True(manager.SeriesLists.Sent(1, 24399));
        manager.OnFetchSeriesList(1, Reply(("无人", 2)));
        manager.SeriesLists.Listen(24301, r => heard.Add(Read(r)));
        manager.OnFetchSeriesList(9, Reply(("未问", 1)));
        Assert.True(manager.SeriesLists.Sent(2, 24301));
        manager.OnFetchSeriesList(2, Reply(("有人", 1)));

        Assert.Equal(["100:有人|1:7|有人,60"], heard);
    }

    [Fact]
    public void Matches_asked_in_turn_each_read_into_copies_of_their_own()
    {
        var manager = new MatchesMsgManager(Loop.Root);
        var heard = new List<string>();
        var titles = new List<byte[]>();
        void Hear(RspFetchSeriesList? r)
        {
            heard.Add(Read(r));
            titles.Add(r!.Value.astSeriesList[0].szTitle);
        }

        manager.SeriesLists.Listen(24301, Hear);
        manager.SeriesLists.Listen(24303, Hear);
        (int Match, (string, int)[] Series)[] asked =
        [
            (24301, [("每日升级大奖赛", 1), ("升级快赛", 0)]),
            (24303, [("排位", 2)]),
            (24301, [("每日升级大奖赛", 1), ("升级快赛", 0)]),
            (24303, [("排位", 2)]),
        ];
        for (int i = 0; i < asked.Length; i++)
        {
            Assert.True(manager.SeriesLists.Sent(i + 1, asked[i].Match));
            manager.OnFetchSeriesList(i + 1, Reply(asked[i].Series));
        }

        Assert.Equal(
            ["100:每日升级大奖赛,101:升级快赛|1:7,0:|每日升级大奖赛,60,升级快赛,60", "100:排位|2:7+8|排位,60",
             "100:每日升级大奖赛,101:升级快赛|1:7,0:|每日升级大奖赛,60,升级快赛,60", "100:排位|2:7+8|排位,60"],
            heard);
        // A match's next reply is written over its own last copy, not over the other match's of other lengths.
        Assert.Same(titles[0], titles[2]);
        Assert.Same(titles[1], titles[3]);
        Assert.NotSame(titles[0], titles[1]);
    }
}
