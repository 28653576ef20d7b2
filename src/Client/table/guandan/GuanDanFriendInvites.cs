using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

/// <summary>A GuanDan friend room's invitations while it waits for players.</summary>
public sealed class GuanDanFriendInvites : Climbing.ClimbingFriendInvites
{
    protected override (ClimbingFriendRoom Room, int Seats, bool BetweenGames)? Table =>
        GuanDanPlaySceneData.Of(Loop.Root) is { } psd
            ? (psd.FriendRoom, GuanDanPlaySceneData.Seats, psd.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD)
            : null;

    protected override void DrawSeats()
    {
        if (GetComponent<GuanDanGameViewController>() is { } view)
        {
            view.OnDrawPlayerInfo();
            view.SetMyMoney();
        }
    }

    /// <summary>The row stands under the player's ready mark, which stands 100 under the table's middle.</summary>
    public const float InviteRowY = -156;

    protected override float Row => InviteRowY;

    protected override bool SitDownToWait() => GuanDanPlaySceneData.Of(Loop.Root)?.SitDownToWait() == true;
}
