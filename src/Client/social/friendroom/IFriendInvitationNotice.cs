namespace FolvikGame.Social.Friendroom;

/// <summary>The hall's notice of friend-room invitations: told when one was kept, it shows the newest.</summary>
public interface IFriendInvitationNotice
{
    void ShowNewest();
}
