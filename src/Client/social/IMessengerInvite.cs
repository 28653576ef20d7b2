namespace FolvikGame.Social;

/// <summary>Invites messenger friends to the game; the hall provides it.</summary>
public interface IMessengerInvite
{
    void Invite();
}
