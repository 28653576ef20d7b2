namespace FolvikGame.Social.Friendroom;

/// <summary>The rules of the friend room the player last played, for a 再来一局 that opens the creation window with them.</summary>
public sealed class FriendRoomAgain
{
    public byte[]? Rules { get; set; }
}
