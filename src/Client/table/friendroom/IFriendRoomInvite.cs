namespace FolvikGame.Table.Friendroom;

/// <summary>Invites messenger friends into the friend room the player is in; the hall knows the messengers' hosts.</summary>
public interface IFriendRoomInvite
{
    void Invite(string sceneTips);
}
