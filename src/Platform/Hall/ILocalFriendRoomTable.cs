using FolvikGame.Platform.Hall.ShengJi;

namespace FolvikGame.Platform.Hall;

/// <summary>A game table that can play a friend room's series of games.</summary>
public interface ILocalFriendRoomTable
{
    /// <summary>The friend room's games; none at other tables.</summary>
    FriendRoomSeries? Series { get; }

    /// <summary>The room information for a player who sat down before the table filled.</summary>
    void SendRoomInfo(int seat);

    /// <summary>The last game's result told again to a player who was away when it was settled.</summary>
    void TellLastResult(int seat);
}
