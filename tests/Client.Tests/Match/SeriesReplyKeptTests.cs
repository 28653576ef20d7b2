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
    private static byte[] Reply(params string[] titles)
    {
        var reply = new CRspFetchSeriesList
        {
            nSeriesListLen = (short)titles.Length,
            astSeriesList = titles.Select((t, i) =>
            {
                sbyte[] title = Encoding.UTF8.GetBytes(t).Select(b => unchecked((sbyte)b)).ToArray();
                return new TSeriesInfo { iId = 100 + i, nTitleLen = (short)title.Length, szTitle = title };
            }).ToArray(),
            astSeriesExtraList = titles.Select(_ => new TSeriesInfoExtra()).ToArray(),
            astCdkeyUrlList = titles.Select(_ => new TOlympicUrl()).ToArray(),
            astSeriesPaneldescList = titles.Select(_ => new TSeriesPaneldesc()).ToArray(),
            UserDefinedMatchSourceList = new short[titles.Length],
            astUserJoinCountLimitList = titles.Select(_ => new TOlympicJoinCountLimitInfo()).ToArray(),
            astOtherInfoList = titles.Select(_ => new TSeriesOtherInfo()).ToArray(),
            Discount = new int[titles.Length],
            astUserJoinExtInfoList = titles.Select(_ => new TOlympicJoinExtInfo()).ToArray(),
            astOlympicRewardAndRankInfoList = titles.Select(_ => new TOlympicRewardAndRankInfo()).ToArray(),
            szTeamPlayerNumList = new sbyte[titles.Length],
            szAllowCancelGame = new sbyte[titles.Length],
        };
        byte[]? buffer = new byte[8192];
        int used = 0;
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, reply.pack(ref buffer, buffer.Length, ref used, 0));
        return buffer![..used];
    }

    private static string Titles(RspFetchSeriesList? reply) => reply is { } r
        ? string.Join(",", r.astSeriesList.Take(r.nSeriesListLen).Select(s => s.iId + ":" + Encoding.UTF8.GetString(s.szTitle, 0, s.nTitleLen)))
        : "none";

    [Fact]
    public void Each_reply_reaches_its_waiter_whole_and_an_earlier_copy_keeps_its_own_series()
    {
        var manager = new MatchesMsgManager(Loop.Root);
        var heard = new List<RspFetchSeriesList?>();
        manager.SeriesLists.Listen(24301, heard.Add);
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
        Assert.Equal(["100:早场,101:晚场", "100:午场,101:夜场", "none", "100:周末"], heard.Select(Titles));
    }
}
