using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGameSvr;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// Lock queries that overlap through the local hall (two taps on a room, a friend
/// room's gate): each hears its own answer, a query given up drops its own reply and leaves the others theirs.
/// </summary>
public sealed class LockStatusOverlapTests : LiveHallFixture
{
    protected override bool KeepsPlayers => true;

    private HubrixWrapper Wrapper => HubrixWrapper.Of(Loop.Root)!;

    private LocalTableHost Host => (LocalTableHost)Hall!.TableHost!;

    // Seated and dealt at a classic novice table, then the client restarted: the hall holds him in that room.
    private (uint Scene, short Room) HoldInHand()
    {
        const uint scene = 14243;
        Assert.Equal(0, Hall!.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000));
        Frames(2);
        var sit = new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 };
        Assert.Equal(0, Hall.RequestSitDown(LocalRecords.Body(sit), 8000));
        LocalTableRoom room = Host.Room!;
        Assert.True(Settle(() => room.Full), "the table did not fill");
        Assert.Equal(0, Hall.RequestReady(8000));
        Assert.True(Settle(() => room.InHand), "no deal");
        RestartHall();
        return (scene, (short)LocalRoomCatalog.ForScene(scene).RoomId);
    }

    // Which queries are started (in order), which of them is given up before the hall answers.
    [Theory]
    [InlineData(false, 2, -1)]
    [InlineData(true, 2, -1)]
    [InlineData(false, 3, 1)]
    [InlineData(true, 3, 0)]
    [InlineData(true, 3, 2)]
    public void Each_overlapping_query_hears_its_own_answer_and_a_query_given_up_takes_none(bool held, int queries, int givenUp)
    {
        (uint Scene, short Room)? place = held ? HoldInHand() : null;
        var answers = new List<(string Owner, T2UResponseQuickgame Reply)>();
        var failed = new List<string>();
        for (int i = 0; i < queries; i++)
        {
            string owner = "query " + i;
            Wrapper.QueryLockStatus(owner, (_, reply) => answers.Add((owner, reply)), () => failed.Add(owner), 10);
        }

        if (givenUp >= 0)
        {
            Wrapper.CancelLockStatusQuery("query " + givenUp);
        }

        string[] expected = Enumerable.Range(0, queries).Where(i => i != givenUp).Select(i => "query " + i).ToArray();
        Assert.True(Settle(() => answers.Count == expected.Length, 5), "a query never heard back");
        // Long past every time limit: nothing more arrives, nobody times out, no wait is left over.
        Frames(40, 0.5);
        Assert.Equal(expected, answers.Select(a => a.Owner));
        Assert.Empty(failed);
        Assert.False(Wrapper.HasHandler(HubrixToGame.RspQueryLockStatus));
        foreach (var (_, reply) in answers)
        {
            Assert.Equal(held, reply.bIsLocked);
            if (place is { } p)
            {
                Assert.Equal((p.Scene, p.Room), (reply.dwSceneID, reply.nRoomID));
            }
        }
    }

    // A road that asks again before its answer came (a second tap) is answered once, on its latest query; another
    // road's query between them keeps its own answer.
    [Fact]
    public void A_repeated_query_of_one_road_replaces_its_earlier_wait_and_leaves_the_others_theirs()
    {
        var answers = new List<string>();
        Wrapper.QueryLockStatus("tap", (_, _) => answers.Add("tap 1"), () => answers.Add("tap 1 timed out"), 10);
        Wrapper.QueryLockStatus("start", (_, _) => answers.Add("start"), () => answers.Add("start timed out"), 10);
        Wrapper.QueryLockStatus("tap", (_, _) => answers.Add("tap 2"), () => answers.Add("tap 2 timed out"), 10);
        Assert.True(Settle(() => answers.Count == 2, 5), "a query never heard back");
        Frames(40, 0.5);
        Assert.Equal(["start", "tap 2"], answers);
    }
}
