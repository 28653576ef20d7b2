using FolvikGame.Core;

namespace FolvikGame.Net.Hall;

/// <summary>Tells the hall the chosen gender through the live wrapper of its root.</summary>
internal sealed class HallGender(ClientRoot root) : IHallGender
{
    public void Send(byte gender) => HubrixWrapper.Of(root)?.SetHubrixGebder(gender);
}
