namespace FolvikGame.Social.Friendroom;

/// <summary>Which road opened the friend-room door: it decides the arrival report and whether the hall's popups start again.</summary>
public enum FriendRoomRoad
{
    /// <summary>A room picked in the friend-room list.</summary>
    List = 0,

    /// <summary>An invitation link handed to the app on wake-up.</summary>
    InviteLink = 1,

    /// <summary>An online invitation the player accepted in the hall.</summary>
    OnlineInvite = 2,
}
