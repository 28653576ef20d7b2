using FolvikGame.Hubrix;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Tests.Net;

/// <summary>The tables that hand the hall's service answers and the account SDK's results to their readers.</summary>
public class ReplyTablesTests
{
    [Fact]
    public void A_hall_service_answer_reaches_the_reader_of_its_id_only()
    {
        var read = new List<string>();
        var table = new HallReplyTable()
            .Add(100, body => read.Add("a" + body!.Length))
            .Add(101, (head, _) => read.Add("b" + head.shMsgType));

        Assert.True(table.Dispatch(new CMsg { shMsgID = 100 }, [1, 2]));
        Assert.True(table.Dispatch(new CMsg { shMsgID = 101, shMsgType = ENM_SVRMSGTYPE.eumSvrMsgTypeResponse }, null));
        Assert.False(table.Dispatch(new CMsg { shMsgID = 102 }, [1]));
        Assert.Equal(["a2", "b" + ENM_SVRMSGTYPE.eumSvrMsgTypeResponse], read);
    }

    [Fact]
    public void A_second_reader_of_a_hall_service_id_is_refused()
    {
        var table = new HallReplyTable().Add(100, _ => { });
        Assert.Throws<InvalidOperationException>(() => table.Add(100, (_, _) => { }));
    }

    [Fact]
    public void The_hall_service_client_reads_each_of_its_answers_once()
    {
        // The table is made as the client's type is: a clash would fail here, not at the first answer.
        Assert.Equal(50, BrambletMsgManager.ReplyIds.Count);
        Assert.Superset(new HashSet<short> { 7320, 11000, 11001, 11003, 11008, 11015, 15903, 1007, 16030, 17081, 17082, 17079, 17080, 17089, -27034, -27029, -27028 }, BrambletMsgManager.ReplyIds.ToHashSet());
    }

    [Fact]
    public void An_account_sdk_result_reaches_the_reader_of_its_id_only()
    {
        var read = new List<string>();
        var table = new OrbiskResultTable()
            .Add(json => read.Add("a" + json), 1, 2)
            .Add(json => read.Add("b" + json), [3]);

        Assert.True(table.Dispatch(2, "x"));
        Assert.True(table.Dispatch(3, "y"));
        Assert.False(table.Dispatch(4, "z"));
        Assert.Equal(["ax", "by"], read);
    }

    [Fact]
    public void A_second_reader_of_an_account_sdk_id_is_refused()
    {
        var table = new OrbiskResultTable().Add(_ => { }, 1, 2);
        Assert.Throws<InvalidOperationException>(() => table.Add(_ => { }, 3, 2));
    }

    [Theory]
    [InlineData(101, true)]
    [InlineData(117, true)]
    [InlineData(1214, true)]
    [InlineData(1314, false)]
    [InlineData(1011, false)]
    public void The_message_center_reads_the_ids_of_its_modules(int id, bool read) =>
        Assert.Equal(read, OrbiskMessageCenter.ResultIds.Contains(id));
}
