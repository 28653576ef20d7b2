namespace FolvikGame.Table.Friendroom;

/// <summary>Invites messenger friends into the friend room the player is in; the hall knows the messengers' hosts.</summary>
public interface IFriendRoomInvite
{
    void Invite(string sceneTips);

    /// <summary>The table's button: a guest is offered a messenger account instead; others confirm, then invite.</summary>
    void CheckInvite(string sceneTips);
}
