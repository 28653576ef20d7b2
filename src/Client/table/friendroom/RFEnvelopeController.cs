using FolvikGame.Core;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Table.Friendroom;

/// <summary>The friend-request envelopes of the three-seat RunFast table: right, the player, left.</summary>
public sealed class RFEnvelopeController : EnvelopeController
{
    protected override string?[] SeatAvatars => ["youbian/Avatar", "xiabian/Avatar", "zuobian/Avatar"];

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
