using FolvikGame.Core;
using FolvikGame.Social;

namespace FolvikGame.Hall;

/// <summary>The friends screen's invitation of messenger friends, as the hall sends it.</summary>
internal sealed class HallMessengerInvite(ClientRoot root) : IMessengerInvite
{
    public void Invite() => AddPemboorTLXFriend.CheckInvite(root);
}
