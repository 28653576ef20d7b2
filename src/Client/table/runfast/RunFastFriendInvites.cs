/*
 * Gives the shared friend-room invitations this table's room, seat count and sit-down call,
 * looking the table data up again at each use.
 */
using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>A RunFast friend room's invitations while it waits for players.</summary>
public sealed class RunFastFriendInvites : Climbing.ClimbingFriendInvites
{
    /// <summary>
    /// Null without table data; BetweenGames is true only before a start or at settlement.
    /// </summary>
    protected override (ClimbingFriendRoom Room, int Seats, bool BetweenGames)? Table =>
        RunFastPlaySceneData.Of(Loop.Root) is { } psd
            ? (psd.FriendRoom, RunFastPlaySceneData.Seats, psd.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF)
            : null;

    protected override void DrawSeats() => GetComponent<RunFastGameViewController>()?.DrawSeats();

    protected override bool SitDownToWait() => RunFastPlaySceneData.Of(Loop.Root)?.SitDownToWait() == true;
}
