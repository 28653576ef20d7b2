/*
 * Checks that two ways of asking about a lock agree: HallLock asks the hall and reads the client's
 * lock status, while DirectoryLock sends a protobuf request over the route call and parses the
 * reply. Both reduce their answer to the same tuple of locked flag, scene and room, so the test
 * can compare each with one expected value. The test seats the guest, deals, leaves, then pumps
 * the hand to its end.
 */
using Dir;
using FolvikGame.Platform.Hall;
using FolvikGame.RouteCall;
using Google.Protobuf;

namespace FolvikGame.Tests.Tables;

// The hall's lock status and the directory's lock query, asked about the same table, give the same answer.
public sealed partial class LocalTableHostTests
{
    private const uint BreakthroughRoomScene = 53243;

    /// <summary>
    /// Counts the answers before asking, so Skip(before) leaves just the new one. Pump(0) delivers
    /// it without moving the clock, so asking does not advance the hand.
    /// </summary>
    private (bool Locked, uint Scene, int Room) HallLock()
    {
        int before = _client.LockStatus.Count;
        Assert.Equal(0, _hall.QueryLockStatus());
        Pump(0);
        var status = Assert.Single(_client.LockStatus.Skip(before))!;
        return (status.bIsLocked != 0, status.stSearchResultInfo?.dwSceneID ?? 0, status.stSearchResultInfo?.nRoomID ?? 0);
    }

    private (bool Locked, uint Scene, int Room) DirectoryLock()
    {
        int before = _client.Routes.Count;
        byte[] request = new CReqQueryLockInfo().ToByteArray();
        Assert.Equal(0, _hall.SendGRPC(RouteCallPaths.QueryLock, request, request.Length, _hall.Session!.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture), 10000, 0));
        Pump(0);
        var (_, result, body) = Assert.Single(_client.Routes.Skip(before), r => r.Method == RouteCallPaths.QueryLock);
        Assert.Equal(0, result);
        var reply = CRspQueryLockInfo.Parser.ParseFrom(body);
        Assert.Equal((int)DirReturnCode.RspOk, reply.ResultId);
        var game = reply.GameLockInfo;
        if (game is { IsLocked: true })
        {
            Assert.Equal(LocalRoomHost.ServerId, game.LockSvrId);
        }

        return (game?.IsLocked == true, (uint)(game?.LockSceneId ?? 0), game?.LockRoomId ?? 0);
    }

    [Theory]
    [InlineData(NoviceScene)]
    [InlineData(BreakthroughRoomScene)]
    public void Both_lock_checks_name_the_room_left_during_its_hand_and_free_the_player_once_it_ended(uint scene)
    {
        SeatAtTable(scene);
        ReadyAndDeal();
        // Held in a local so the wait below keeps watching this table, whatever Room returns once
        // the hand is over.
        var table = Room.Table!;
        Assert.Equal((false, 0u, 0), DirectoryLock());

        Assert.Equal(0, _hall.LeaveRoom());
        var held = (true, scene, (int)Room.Settings.RoomId);
        Assert.Equal(held, HallLock());
        Assert.Equal(held, DirectoryLock());

        PumpUntil(() => !table.InHand, 900, "end of the hand played for the guest");
        Assert.Equal((false, 0u, 0), HallLock());
        Assert.Equal((false, 0u, 0), DirectoryLock());
    }
}
