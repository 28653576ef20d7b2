using FolvikGame.Login;

namespace FolvikGame.Hall;

/// <summary>The update windows' hold on the lobby's popup series.</summary>
internal sealed class LobbyPopups : ILobbyPopups
{
    public void TerminateRunning()
    {
        if (PopupsController.Find() is { Terminated: false } popups)
        {
            popups.Terminate();
        }
    }

    public void Begin() => PopupsController.Find()?.Begin();
}
