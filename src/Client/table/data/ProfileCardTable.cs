using FolvikGame.Core;
using FolvikGameSo;
using FolvikGame.Social.Profile;

namespace FolvikGame.Table.Data;

/// <summary>The live table as the profile card sees it: who may kick whom, and the kick by seat.</summary>
public sealed class ProfileCardTable : IProfileCardTable
{
    public const int FriendRoom = 1;

    public bool MayKick(uint uin) =>
        LocalStorage.Current.RoomType == FriendRoom
        && PlaySceneData.Instance is { GameStatus: GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE }
        && uin != LocalStorage.Current.Uin
        && PlayerDataMgr.Exists
        && FriendRoomSession.Current.friendPrivateTableInfo is { } room
        && room.OwnerSeatId == PlayerDataMgr.Instance.MySeatId;

    /// <summary>A seated player as the card takes them.</summary>
    public static RankingPersonalInfoWrapper.SeatPlayer Seat(PlayerDataVO p) =>
        new(p.playerUin, p.ShownNick, p.avatarUrl, p.isvip, p.issvip, (Net.Hall.HubrixPlatform)p.nAccountType, p.nClientType, p.money);

    public bool Kick(uint uin)
    {
        if (!PlayerDataMgr.Exists
            || Array.Find(PlayerDataMgr.Instance.M_PlayerData, p => p.playerId > 0 && p.playerUin == uin) is not { } seated)
        {
            return false;
        }

        return GameMsgCenter.Instance.RequestKickPlayer(seated.seatId);
    }
}
