namespace FolvikGame.Login;

/// <summary>The lobby's popup series as the update windows stop and restart it; the lobby implements it.</summary>
public interface ILobbyPopups
{
    /// <summary>Ends the series when one is running, so an update window is not buried under it.</summary>
    void TerminateRunning();

    /// <summary>Starts the series again when the lobby has one.</summary>
    void Begin();
}
