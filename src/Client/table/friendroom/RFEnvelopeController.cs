using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.Table.RunFast;
using FolvikGameSo;

namespace FolvikGame.Table.Friendroom;

/// <summary>The friend-request envelopes of the three-seat RunFast table: right, the player, left.</summary>
public sealed class RFEnvelopeController : EnvelopeController
{
    protected override string?[] SeatAvatars => Avatars;

    private static readonly string?[] Avatars = [.. RunFastTableLayout.SeatRoots.Select(root => root + "/" + RunFastTableLayout.AvatarButton)];

    // Beside the head it would lie on the player's own picture: it rests just past his plate's outer end, short of
    // the turn's buttons.
    protected override Vector3 OwnOffset => new(RunFastTableLayout.OwnPlateRight - RunFastTableLayout.AvatarX + 8 + TrumpEnvelopeController.EnvelopeHalfWidth, 0, 0);

    protected override int SeatOf(uint uin)
    {
        if (uin == 0 || RunFastPlaySceneData.Of(Loop.Root) is not { } data)
        {
            return -1;
        }

        var players = Data.PlayerDataMgr.Of(Loop.Root);
        for (int seat = 0; seat < 3; seat++)
        {
            if (data.GetUserPlayState(seat) != SJ_USER_STATE_RF.SJUS_FREE_RF && players.GetPlayerByLocalSeat(seat)?.playerUin == uin)
            {
                return seat;
            }
        }

        return -1;
    }
}
