using FolvikGame.Core;

namespace FolvikGame.Net.Hall;

internal sealed class HallGender : IHallGender
{
    public void Send(byte gender) => HubrixWrapper.Current?.SetHubrixGebder(gender);
}
