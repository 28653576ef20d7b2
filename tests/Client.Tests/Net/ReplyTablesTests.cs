/*
 * Tests how answers find their readers by id, for the hall's services and for the account SDK. The
 * first class works mostly on small tables built in each test and checks their rules: one reader
 * per id, false for an unknown id, and a way to mark an id as awaiting a reader. The later classes
 * go through BrambletMsgManager, feeding it a message head and a body; the match tests first
 * provide a recorder as IMatchServiceReplies, which takes the place of the real match client. They
 * check which reader is called, whether the body array is reused between answers, and which typed
 * message is raised.
 */
using FolvikGame.Net.Hall;
using HubrixMessage;
using FolvikGame.Hubrix;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Core;

namespace FolvikGame.Tests.Net;

/// <summary>The tables that hand the hall's service answers and the account SDK's results to their readers.</summary>
public class ReplyTablesTests
{
    [Fact]
    public void A_hall_service_answer_reaches_the_reader_of_its_id_only()
    {
        var read = new List<string>();
        // Add takes a reader of the body alone or one of head and body; the test uses one of each
        // so that both forms pass through the same dispatch.
        var table = new HallReplyTable()
            .Add(100, body => read.Add("a" + body!.Length))
            .Add(101, (head, _) => read.Add("b" + head.shMsgType));

        // The two-byte body gives "a2". The second answer has a null body, which its reader
        // ignores, and id 102 has no reader, so Dispatch returns false and nothing is added to the
        // list.
        Assert.True(table.Dispatch(new CMsg { shMsgID = 100 }, [1, 2]));
        Assert.True(table.Dispatch(new CMsg { shMsgID = 101, shMsgType = ENM_SVRMSGTYPE.eumSvrMsgTypeResponse }, null));
        Assert.False(table.Dispatch(new CMsg { shMsgID = 102 }, [1]));
        Assert.Equal(["a2", "b" + ENM_SVRMSGTYPE.eumSvrMsgTypeResponse], read);
    }

    [Fact]
    public void A_second_reader_of_a_hall_service_id_is_refused()
    {
        var table = new HallReplyTable().Add(100, _ => { });
        // The second reader has the other signature, so the clash must be found by id across both
        // forms of Add.
        Assert.Throws<InvalidOperationException>(() => table.Add(100, (_, _) => { }));
    }

    // The hall-service ids of the dispatch, as the services number them; those above 32767 travel as their raw 16 bits.
    private static readonly int[] DispatchIds =
    [
        1007, 7304, 7320, 11000, 11001, 11003, 11008, 11015, 11820, 15400, 15402, 15830, 15831, 15834, 15835, 15836,
        15838, 15852, 15853, 15903, 16006, 16008, 16015, 16030, 16033, 16041, 16046, 16047, 16048, 16060, 16065, 16072,
        16073, 16076, 16077, 16082, 16084, 16085, 16086, 16087, 16101, 16102, 16103, 16107, 16108, 16109, 16111, 16112,
        16215, 16216, 16602, 16604, 16605, 16607, 16608, 17020, 17021, 17026, 17079, 17080, 17081, 17082, 17088, 17089,
        18459, 18460, 18695, 18696, 23102, 23103, 23104, 26002, 26003, 26004, 26005, 26011, 26012, 26023, 37004, 38502,
        38507, 38508, 38511, 40202, 40203, 40205, 41302,
    ];

    /// <summary>
    /// Compares the client's whole set of ids with the list, sorted on both sides because the order
    /// of registration does not matter. An id missing from the table, an extra one or a repeated
    /// one fails it.
    /// </summary>
    [Fact]
    public void The_hall_service_client_reads_every_id_of_its_dispatch_once()
    {
        // The table is made as the client's type is: a clash would fail here, not at the first answer.
        var ids = DispatchIds.Select(id => unchecked((short)id)).ToHashSet();
        // The set still has 87 entries after the cast to short, so the list has no duplicates and
        // no two ids fall together when wrapped.
        Assert.Equal(87, ids.Count);
        // 37004 - 65536 = -28532, and in the same way 41302 becomes -24234 on the next line: ids
        // above 32767 turn negative in the signed field.
        Assert.Contains((short)-28532, ids);
        Assert.Contains((short)-24234, ids);
        // Beside the dispatch, the hall's relief notice (16031) has its reader too.
        Assert.Equal(ids.Append(ReliefSvr.CNotifySysReliefPara.MsgId).Order(), ClientRoot.Current.Part<BrambletMsgManager>().ReplyIds.Order());
    }

    /// <summary>
    /// Unlike a second Add, AddAwaiting on a taken id does not throw; the existing reader stays. On
    /// a free id it makes Dispatch return true although no reader sees the answer, which sets an
    /// expected id apart from an unknown one.
    /// </summary>
    [Fact]
    public void An_awaiting_id_keeps_a_reader_it_already_has_and_drops_its_answers_otherwise()
    {
        var read = new List<int>();
        var table = new HallReplyTable()
            .Add(100, _ => read.Add(100))
            .AddAwaiting(100, "OnLater")
            .AddAwaiting(101, "OnLater");

        Assert.True(table.Dispatch(new CMsg { shMsgID = 100 }, [1]));
        Assert.True(table.Dispatch(new CMsg { shMsgID = 101 }, [1]));
        Assert.Equal([100], read);
    }

    [Fact]
    public void An_account_sdk_result_reaches_the_reader_of_its_id_only()
    {
        // One reader may serve several ids, given as separate arguments or as a collection. Id 2
        // is the second of the first reader's ids, so "ax" shows that the whole list is registered
        // and not just its head.
        var read = new List<string>();
        var table = new OrbiskResultTable()
            .Add(json => read.Add("a" + json), 1, 2)
            .Add(json => read.Add("b" + json), [3]);

        Assert.True(table.Dispatch(ClientRoot.Current, 2, "x"));
        Assert.True(table.Dispatch(ClientRoot.Current, 3, "y"));
        Assert.False(table.Dispatch(ClientRoot.Current, 4, "z"));
        Assert.Equal(["ax", "by"], read);
    }

    [Fact]
    public void A_second_reader_of_an_account_sdk_id_is_refused()
    {
        var table = new OrbiskResultTable().Add(_ => { }, 1, 2);
        // Id 3 is free and id 2 is taken; the clash must be found even when it is not the first id
        // in the list.
        Assert.Throws<InvalidOperationException>(() => table.Add(_ => { }, 3, 2));
    }

    /// <summary>
    /// Rows with true must be among the center's ids and rows with false must not, so a center that
    /// claimed every id would fail.
    /// </summary>
    [Theory]
    [InlineData(101, true)]
    [InlineData(117, true)]
    [InlineData(1214, true)]
    [InlineData(1314, false)]
    [InlineData(1011, false)]
    public void The_message_center_reads_the_ids_of_its_modules(int id, bool read) =>
        Assert.Equal(read, OrbiskMessageCenter.ResultIds.Contains(id));
}

/// <summary>The answers the hall-service dispatch hands to the match client, through the composition's reader.</summary>
public class MatchHandOffTests : ClientTestBase
{
    /// <summary>
    /// Writes down only the name of the method called, which is enough to check the mapping from id
    /// to reader and the order of calls.
    /// </summary>
    private sealed class Recorder : IMatchServiceReplies
    {
        public List<string> Read { get; } = new();
        public void OnEnrollMatch(byte[]? body) => Read.Add(nameof(OnEnrollMatch));
        public void OnCancelMatch(byte[]? body) => Read.Add(nameof(OnCancelMatch));
        public void OnNotifyPlayerStatus(byte[]? body) => Read.Add(nameof(OnNotifyPlayerStatus));
        public void OnSynMatchPlayerInfo(byte[]? body) => Read.Add(nameof(OnSynMatchPlayerInfo));
        public void OnGetMatchSessionInfo(byte[]? body) => Read.Add(nameof(OnGetMatchSessionInfo));
        public void OnGetPlayerRankInfo(byte[]? body) => Read.Add(nameof(OnGetPlayerRankInfo));
        public void OnGetPlayerMatchHistoryInfo(byte[]? body) => Read.Add(nameof(OnGetPlayerMatchHistoryInfo));
        public void OnFetchSeriesList(int sequence, byte[]? body, int length) => Read.Add(nameof(OnFetchSeriesList));
        public void OnGetGameRank(byte[]? body) => Read.Add(nameof(OnGetGameRank));
        public void OnJoinGame(byte[]? body) => Read.Add(nameof(OnJoinGame));
        public void OnStartGame(byte[]? body) => Read.Add(nameof(OnStartGame));
        public void OnGetMarquee(byte[]? body) => Read.Add(nameof(OnGetMarquee));
    }

    private sealed class BodyRecorder : IMatchServiceReplies
    {
        /// <summary>
        /// Keeps the array itself, to tell later whether two answers shared it, and a copy of its
        /// bytes taken during the call, because a shared array is overwritten by a later answer.
        /// </summary>
        public List<(byte[] Array, byte[] Bytes)> Bodies { get; } = new();
        public void OnEnrollMatch(byte[]? body) => Bodies.Add((body!, body!.ToArray()));
        public void OnCancelMatch(byte[]? body) { }
        public void OnNotifyPlayerStatus(byte[]? body) { }
        public void OnSynMatchPlayerInfo(byte[]? body) { }
        public void OnGetMatchSessionInfo(byte[]? body) { }
        public void OnGetPlayerRankInfo(byte[]? body) { }
        public void OnGetPlayerMatchHistoryInfo(byte[]? body) { }
        public void OnFetchSeriesList(int sequence, byte[]? body, int length)
        {
            // Only the first length bytes belong to this answer. A lent array may be longer or
            // hold the tail of an earlier body, so the copy stops at length.
            Bodies.Add((body!, body![..length]));
            // A reader may raise another answer while it reads its own (its handlers run within its call).
            var within = Within;
            // Cleared before it is invoked: the inner answer comes back into this same method, and
            // with Within still set it would raise another answer without end.
            Within = null;
            within?.Invoke();
            // Copied again after the inner answer has run, so a body overwritten in the meantime
            // would differ from the copy in Bodies. The inner call gets here first, which puts its
            // entry ahead of the outer one.
            Held.Add(body![..length]);
        }

        public Action? Within { get; set; }

        /// <summary>The bytes each reader still saw at the end of its call.</summary>
        public List<byte[]> Held { get; } = new();
        public void OnGetGameRank(byte[]? body) { }
        public void OnJoinGame(byte[]? body) { }
        public void OnStartGame(byte[]? body) { }
        public void OnGetMarquee(byte[]? body) { }
    }

    // an id whose reader keeps nothing of its body, or one that may -> the bodies' bytes, and whether they came in one room
    [Theory]
    [InlineData((short)16602, true)]
    [InlineData((short)15830, false)]
    public void A_body_is_lent_from_kept_room_only_to_a_reader_that_keeps_nothing_of_it(short id, bool oneRoom)
    {
        var recorder = new BodyRecorder();
        // Must come before the answers are sent, as the manager hands them to whichever
        // IMatchServiceReplies is provided.
        ClientRoot.Current.Provide<IMatchServiceReplies>(recorder);
        // The third body is shorter than the others, so sharing is tested across different lengths
        // and leftover bytes of a longer body would show.
        byte[][] sent = [[1, 2, 3], [4, 5, 6], [7, 8], [9, 9, 9]];
        foreach (byte[] body in sent)
        {
            ClientRoot.Current.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = id }, new CUnknowMsgPara(body));
        }

        Assert.Equal(sent, recorder.Bodies.Select(b => b.Bytes));
        // Bodies of any length share one array where they are lent, and never otherwise.
        Assert.Equal(oneRoom, ReferenceEquals(recorder.Bodies[0].Array, recorder.Bodies[3].Array));
        // Compares a three-byte body with the two-byte one: the lent array is the same object even
        // though the lengths differ.
        Assert.Equal(oneRoom, ReferenceEquals(recorder.Bodies[0].Array, recorder.Bodies[2].Array));
    }

    [Fact]
    public void A_lent_body_is_not_written_over_by_an_answer_raised_while_it_is_read()
    {
        var recorder = new BodyRecorder();
        ClientRoot.Current.Provide<IMatchServiceReplies>(recorder);
        var manager = ClientRoot.Current.Part<BrambletMsgManager>();
        // Raises a second answer of the same id from inside the reader of the first, while the
        // first body is still on loan.
        recorder.Within = () => manager.OnBrambletSvrResult(new CMsg { shMsgID = 16602 }, new CUnknowMsgPara([9, 9, 9, 9]));

        manager.OnBrambletSvrResult(new CMsg { shMsgID = 16602 }, new CUnknowMsgPara([1, 2, 3]));
        manager.OnBrambletSvrResult(new CMsg { shMsgID = 16602 }, new CUnknowMsgPara([4, 5]));

        // The inner answer read its own bytes, the outer one still held its own after it, and the room is lent again next.
        Assert.Equal([[1, 2, 3], [9, 9, 9, 9], [4, 5]], recorder.Bodies.Select(b => b.Bytes));
        // Bodies lists the answers as they arrived, Held as their readers finished, so the nested
        // answer moves from second to first place.
        Assert.Equal([[9, 9, 9, 9], [1, 2, 3], [4, 5]], recorder.Held);
        // The inner answer must get an array of its own while the outer holds the lent one; once
        // the outer reader has returned, the next answer gets the first array again.
        Assert.False(ReferenceEquals(recorder.Bodies[0].Array, recorder.Bodies[1].Array));
        Assert.Same(recorder.Bodies[0].Array, recorder.Bodies[2].Array);
    }

    [Fact]
    public void Each_match_id_reaches_its_own_reader_of_the_match_client()
    {
        // Checked before the recorder replaces it: the composition itself provides the real match
        // client as the reader.
        Assert.IsAssignableFrom<FolvikGame.Match.Service.MatchesMsgManager>(FolvikGame.Core.ClientRoot.Current.Need<IMatchServiceReplies>());
        var recorder = new Recorder();
        FolvikGame.Core.ClientRoot.Current.Provide<IMatchServiceReplies>(recorder);
        // The order matters: each id stands at the same position as its method's name in the
        // expected list, so 15830 pairs with OnEnrollMatch and 16602, the eighth, with
        // OnFetchSeriesList.
        short[] ids = [15830, 15831, 15834, 15835, 15836, 15838, 16015, 16602, 16604, 16605, 16607, 16608];
        foreach (short id in ids)
        {
            ClientRoot.Current.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = id }, new CUnknowMsgPara([0]));
        }

        Assert.Equal(
            ["OnEnrollMatch", "OnCancelMatch", "OnNotifyPlayerStatus", "OnSynMatchPlayerInfo", "OnGetMatchSessionInfo", "OnGetPlayerRankInfo",
             "OnGetPlayerMatchHistoryInfo", "OnFetchSeriesList", "OnGetGameRank", "OnJoinGame", "OnStartGame", "OnGetMarquee"],
            recorder.Read);
    }
}

/// <summary>Each raised id carries one record type.</summary>
public class RaisedIdTests : ClientTestBase
{
    /// <summary>
    /// Two ranking messages have similar names but separate ids and record types. Handlers listen
    /// on both, so an answer raised under the wrong id is either missed by the first or counted by
    /// the second.
    /// </summary>
    [Fact]
    public void The_competition_ranking_is_raised_under_its_own_id_not_the_play_records_one()
    {
        var wrapper = RegisterHall();
        var ranking = new List<T2UMsgRankingListExtended>();
        int playRecords = 0;
        wrapper.RegisterMessageHandler<T2UMsgRankingListExtended>(HubrixToGame.OnNotifyRankCompetitionRanking, false, (_, m) => ranking.Add(m));
        wrapper.RegisterMessageHandler<T2UMsgScoreRankingListExtended>(HubrixToGame.OnNotifyRankCompetitionInfo, false, (_, _) => playRecords++);
        var reply = new RelationRankSvr.CResponseRelationRankExtPara { szM_ucTransparent = [], iM_iRankID = 24301, iM_iMyRank = 4, astM_stRankInfo = [] };
        // Packs the reply to real bytes first, so the test also covers reading the body back and
        // carrying iM_iMyRank = 4 over into nMyRank.
        Assert.True(HubrixWrapper.TryPack(reply, 1024, out byte[] body));

        ClientRoot.Current.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = RelationRankSvr.CRequestRelationRankExtPara.MsgId }, new CUnknowMsgPara(body));
        Frame();

        Assert.Equal(4, Assert.Single(ranking).nMyRank);
        Assert.Equal(0, playRecords);
    }
}
