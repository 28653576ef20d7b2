using FolvikGame.Core;
using FolvikGameSo;
using FolvikGame.Social.Profile;

namespace FolvikGame.Table.Data;

/// <summary>The live table as the profile card sees it: who may kick whom, and the kick by seat.</summary>
public sealed class ProfileCardTable(ClientRoot root) : IProfileCardTable
{
    public const int FriendRoom = 1;

    public bool MayKick(uint uin) =>
        root.Storage.RoomType == FriendRoom
        && PlaySceneData.Of(root) is { GameStatus: GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE }
        && uin != root.Storage.Uin
        && PlayerDataMgr.ExistsIn(root)
        && root.Session.Get<FriendRoomSession>().friendPrivateTableInfo is { } room
        && room.OwnerSeatId == PlayerDataMgr.Of(root).MySeatId;

    /// <summary>A seated player as the card takes them.</summary>
    public static RankingPersonalInfoWrapper.SeatPlayer Seat(PlayerDataVO p) =>
        new(p.playerUin, p.ShownNick, p.avatarUrl, p.isvip, p.issvip, (Net.Hall.HubrixPlatform)p.nAccountType, p.nClientType, p.money);

    public bool Kick(uint uin)
    {
        if (!PlayerDataMgr.ExistsIn(root)
            || Array.Find(PlayerDataMgr.Of(root).M_PlayerData, p => p.playerId > 0 && p.playerUin == uin) is not { } seated)
        {
            return false;
        }

        return GameMsgCenter.Of(root).RequestKickPlayer(seated.seatId);
    }
}
